using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// A face's glyphs rasterised into one atlas picture the way raylib's font loading makes them, on any
/// thread; the window's thread uploads the picture and so completes the font. Until then it owns raylib's
/// memory for the glyphs, their rectangles and the picture. The texture holds one channel, the coverage,
/// swizzled to white with that alpha: raylib's own holds white beside every pixel's coverage, twice the
/// memory for the same text. raylib's per-glyph copies of the pixels are not kept either: drawing and
/// measuring read only the texture, the rectangles and the advances.
/// </summary>
public sealed unsafe partial class FontAtlas : IDisposable
{
    /// <summary>The pixel height glyphs are rasterised at; text of any size is drawn scaled from it.</summary>
    public const int PixelSize = 48;

    // The padding around each glyph in the atlas, as raylib's font loading sets it.
    const int GlyphPadding = 4;

    const int Texture2DTarget = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    const int One = 1, Red = 0x1903;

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
    public static FontAtlas? Rasterise(ReadOnlySpan<byte> face, int[] codepoints)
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
        for (var i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontAtlas(codepoints, font, picture);
    }

    /// <summary>Whether the atlas holds exactly these code points, in this order.</summary>
    public bool Holds(int[] wanted) => codepoints.AsSpan().SequenceEqual(wanted);

    /// <summary>Uploads the picture (on the window's thread) and hands over the font, which owns the glyphs from then on.</summary>
    public Font Upload()
    {
        if (!owned) throw new InvalidOperationException("the font atlas was already handed over");
        font.Texture = CoverageTexture(picture, UsedHeight());
        RL.UnloadImage(picture);
        owned = false;
        return font;
    }

    // The rows down to the lowest glyph's padding: raylib sizes the picture in powers of two and leaves the
    // rows below empty. Text draws the same from the rows kept: a glyph's source is its rectangle and padding.
    int UsedHeight()
    {
        var bottom = 0f;
        for (var i = 0; i < font.GlyphCount; i++) bottom = Math.Max(bottom, font.Recs[i].Y + font.Recs[i].Height);
        return Math.Min(picture.Height, (int)MathF.Ceiling(bottom) + GlyphPadding);
    }

    /// <summary>
    /// Uploads the coverage of the gray-and-alpha picture's top rows as a one-channel texture read as white with
    /// that alpha.
    /// </summary>
    static Texture2D CoverageTexture(Image picture, int height)
    {
        var pixels = (byte*)picture.Data;
        var count = picture.Width * height;
        // In place: pixel i's coverage moves from byte 2i+1 to byte i, never over one not yet read.
        for (var i = 0; i < count; i++) pixels[i] = pixels[2 * i + 1];
        var id = Rlgl.LoadTexture(pixels, picture.Width, height, PixelFormat.UncompressedGrayscale, 1);
        Rlgl.EnableTexture(id);
        TexParameter(Texture2DTarget, SwizzleR, One);
        TexParameter(Texture2DTarget, SwizzleG, One);
        TexParameter(Texture2DTarget, SwizzleB, One);
        TexParameter(Texture2DTarget, SwizzleA, Red);
        Rlgl.DisableTexture();
        return new Texture2D
        {
            Id = id, Width = picture.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale,
        };
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);

    public void Dispose()
    {
        if (!owned) return;
        owned = false;
        RL.UnloadFontData(font.Glyphs, font.GlyphCount);
        RL.MemFree(font.Recs);
        RL.UnloadImage(picture);
    }
}
