using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

/// <summary>
/// A face's glyphs rasterised into one atlas picture the way raylib's font loading makes them, on any
/// thread; the window's thread uploads the picture and so completes the font. Until then it owns raylib's
/// memory for the glyphs, their rectangles and the picture.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>The pixel height glyphs are rasterised at; text of any size is drawn scaled from it.</summary>
    public const int PixelSize = 48;

    // The padding around each glyph in the atlas, as raylib's font loading sets it.
    const int GlyphPadding = 4;

    readonly int[] codepoints;
    Font font;
    Image picture;
    bool owned = true;

    FontAtlas(int[] codepoints, Font font, Image picture)
    {
        this.codepoints = codepoints;
        this.font = font;
        this.picture = picture;
    }

    /// <summary>The atlas of the face's glyphs for the code points, or null when raylib reads no glyphs from the face.</summary>
    public static FontAtlas? Rasterise(byte[] face, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = face)
        fixed (int* points = codepoints)
            glyphs = RL.LoadFontData(data, face.Length, PixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var font = new Font { BaseSize = PixelSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs };
        Rectangle* recs;
        var picture = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, PixelSize, GlyphPadding, 0);
        font.Recs = recs;
        // Each glyph keeps its own picture cut from the atlas, as raylib's loading leaves it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = RL.ImageFromImage(picture, recs[i]);
        }
        return new FontAtlas(codepoints, font, picture);
    }

    /// <summary>Whether the atlas holds exactly these code points, in this order.</summary>
    public bool Holds(int[] wanted) => codepoints.AsSpan().SequenceEqual(wanted);

    /// <summary>Uploads the picture (on the window's thread) and hands over the font, which owns the glyphs from then on.</summary>
    public Font Upload()
    {
        if (!owned) throw new InvalidOperationException("the font atlas was already handed over");
        font.Texture = RL.LoadTextureFromImage(picture);
        RL.UnloadImage(picture);
        owned = false;
        return font;
    }

    public void Dispose()
    {
        if (!owned) return;
        owned = false;
        RL.UnloadFontData(font.Glyphs, font.GlyphCount);
        RL.MemFree(font.Recs);
        RL.UnloadImage(picture);
    }
}
