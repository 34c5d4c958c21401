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
    const int AtlasPixelSize = 48;
    const float LineSpacing = 1.25f;

    byte[]? fontData;
    readonly GlyphSet glyphs = new();
    Font font;
    bool ownsFont;
    bool stale = true;

    /// <param name="face">The face to draw with, or null for raylib's own font.</param>
    public RaylibFonts(FontFace? face)
    {
        fontData = face?.Data;
        SourceDescription = face?.File ?? "raylib's built-in font";
    }

    public string SourceDescription { get; }

    /// <summary>Makes sure these characters are in the atlas before they are drawn.</summary>
    public void Include(string text)
    {
        if (glyphs.Add(text)) stale = true;
    }

    /// <summary>Makes sure the set's characters are in the atlas before they are drawn.</summary>
    public void Include(GlyphSet more)
    {
        if (glyphs.Add(more)) stale = true;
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
        if (fontData != null)
        {
            var codepoints = glyphs.ToArray();
            var loaded = RL.LoadFontFromMemory(".ttf", fontData, AtlasPixelSize, codepoints, codepoints.Length);
            // raylib answers a face it cannot read with its own font.
            if (RL.IsFontValid(loaded) && loaded.GlyphCount > 0 && loaded.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
                ownsFont = true;
                return;
            }
            // Reported once: later rebuilds go straight to the built-in font.
            DevLog.Error($"the font {SourceDescription} could not be loaded; drawing with raylib's built-in font");
            fontData = null;
        }
        font = RL.GetFontDefault();
    }

    void Unload()
    {
        if (ownsFont) RL.UnloadFont(font);
        ownsFont = false;
    }

    public void Dispose() => Unload();
}
