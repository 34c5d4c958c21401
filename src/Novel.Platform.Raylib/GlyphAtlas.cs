using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// raylib's font of a face's code points, built as raylib builds it but with an atlas of one channel: raylib's
/// own atlas holds white in a second channel beside each pixel's coverage. The texture's channels are swizzled to
/// white with the coverage as alpha, so text draws the same from half the texture memory. raylib's per-glyph copies
/// of the pixels are not kept either: drawing and measuring read only the atlas, the rectangles and the advances.
/// </summary>
static unsafe partial class GlyphAtlas
{
    /// <summary>The padding raylib puts around TrueType glyphs in its atlas.</summary>
    const int Padding = 4;

    const int Texture2DTarget = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    const int One = 1, Red = 0x1903;

    /// <summary>The font, or raylib's built-in one when the face yields no glyphs.</summary>
    public static Font Build(ReadOnlySpan<byte> face, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = face)
        fixed (int* points = codepoints)
            glyphs = RL.LoadFontData(data, face.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return RL.GetFontDefault();
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var texture = CoverageTexture(atlas);
        RL.UnloadImage(atlas);
        return new Font
        {
            BaseSize = pixelSize, GlyphCount = codepoints.Length, GlyphPadding = Padding,
            Texture = texture, Recs = recs, Glyphs = glyphs,
        };
    }

    /// <summary>Uploads the coverage of a gray-and-alpha atlas as a one-channel texture read as white with that alpha.</summary>
    static Texture2D CoverageTexture(Image atlas)
    {
        var pixels = (byte*)atlas.Data;
        var count = atlas.Width * atlas.Height;
        // In place: pixel i's coverage moves from byte 2i+1 to byte i, never over one not yet read.
        for (var i = 0; i < count; i++) pixels[i] = pixels[2 * i + 1];
        var id = Rlgl.LoadTexture(pixels, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        Rlgl.EnableTexture(id);
        TexParameter(Texture2DTarget, SwizzleR, One);
        TexParameter(Texture2DTarget, SwizzleG, One);
        TexParameter(Texture2DTarget, SwizzleB, One);
        TexParameter(Texture2DTarget, SwizzleA, Red);
        Rlgl.DisableTexture();
        return new Texture2D
        {
            Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale,
        };
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);
}
