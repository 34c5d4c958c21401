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

    FontFile? face;
    readonly GlyphSet glyphs = new();
    Font font;
    bool ownsFont;
    bool stale = true;

    /// <param name="fontFile">A .ttf, .otf or .ttc file, or null for raylib's own font.</param>
    public RaylibFonts(string? fontFile)
    {
        face = fontFile == null ? null : FontFile.Open(fontFile);
        SourceDescription = face == null ? "raylib's built-in font" : fontFile!;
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
        if (face?.Load(AtlasPixelSize, glyphs.ToArray()) is { } built)
        {
            // raylib answers a face it cannot read with its own font.
            if (RL.IsFontValid(built) && built.GlyphCount > 0 && built.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.SetTextureFilter(built.Texture, TextureFilter.Bilinear);
                font = built;
                ownsFont = true;
                return;
            }
            DevLog.Error($"the font {SourceDescription} could not be loaded; drawing with raylib's built-in font");
        }
        // Reported once (here, or by the file that no longer reads): later rebuilds go straight to the built-in font.
        face = null;
        font = RL.GetFontDefault();
    }

    void Unload()
    {
        if (ownsFont) RL.UnloadFont(font);
        ownsFont = false;
    }

    public void Dispose() => Unload();
}
