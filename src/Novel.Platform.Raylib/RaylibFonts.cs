using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

/// <summary>
/// One TrueType font rasterised into an atlas at a base size and scaled for every size drawn.
/// The atlas is rebuilt when text brings characters it lacks. Needs the window.
/// </summary>
public sealed class RaylibFonts : IFontMetrics, IDisposable
{
    const float LineSpacing = 1.25f;

    FontFace? face;
    // The early set brings the start set of characters, kana where Japanese text is expected.
    readonly GlyphSet glyphs = new(kana: false);
    Font font;
    bool ownsFont;
    bool stale = true;

    // The atlas rasterised while the window opened, until the first build takes it.
    EarlyFont? early;

    /// <param name="early">The face to draw with and the characters to start with, or null for raylib's own font.</param>
    public RaylibFonts(EarlyFont? early)
    {
        face = early?.Face;
        SourceDescription = face?.File ?? "raylib's built-in font";
        if (early == null) return;
        glyphs.Add(early.Glyphs);
        this.early = early;
    }

    public string SourceDescription { get; }

    /// <summary>Makes sure these characters are in the atlas before they are drawn.</summary>
    public void Include(string text)
    {
        if (glyphs.Add(text)) stale = true;
    }

    public float MeasureWidth(string text, float fontSize)
    {
        var current = Current(text);
        return RL.MeasureTextEx(current, text, fontSize, 0).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Draws at whole pixels so glyphs stay sharp.</summary>
    public void Draw(string text, Vector2 position, float fontSize, Color color) =>
        RL.DrawTextEx(Current(text), text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, 0, color);

    Font Current(string text)
    {
        Include(text);
        if (stale) Rebuild();
        return font;
    }

    void Rebuild()
    {
        stale = false;
        // Text already queued this frame still samples the old atlas: draw it before the atlas goes.
        Rlgl.DrawRenderBatchActive();
        Unload();
        if (face != null)
        {
            var codepoints = glyphs.ToArray();
            if ((Rasterised(codepoints) ?? face.Rasterise(codepoints)?.Upload()) is { } loaded
                && RL.IsFontValid(loaded) && loaded.GlyphCount > 0)
            {
                RL.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
                ownsFont = true;
                return;
            }
            // Reported once: later rebuilds go straight to the built-in font.
            DevLog.Error($"the font {SourceDescription} could not be loaded; drawing with raylib's built-in font");
            face = null;
        }
        font = RL.GetFontDefault();
    }

    // The font of the atlas rasterised early, when it holds just these characters; null otherwise. Taken once.
    Font? Rasterised(int[] codepoints)
    {
        if (early is not { } pending) return null;
        early = null;
        using var atlas = pending.Atlas;
        return atlas != null && atlas.Holds(codepoints) ? atlas.Upload() : null;
    }

    void Unload()
    {
        if (ownsFont) RL.UnloadFont(font);
        ownsFont = false;
    }

    public void Dispose()
    {
        early?.Atlas?.Dispose();
        early = null;
        Unload();
    }
}
