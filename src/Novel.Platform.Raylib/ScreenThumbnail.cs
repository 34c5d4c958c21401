using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

/// <summary>
/// A small copy of the frame being drawn, each pixel the average of the screen pixels it covers, read from
/// the GL back buffer a band of rows at a time: a save's picture never holds the whole screen (raylib's own
/// read takes two copies of it, 7 MiB at 1280x720, for a picture of 144 KiB).
/// </summary>
static unsafe partial class ScreenThumbnail
{
    const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    /// <summary>
    /// The screen of the given size, width pixels across and its height in proportion, opaque, rows top to
    /// bottom, in raylib's memory (freed with UnloadImage); an empty image for an empty screen.
    /// </summary>
    public static Image Read(int screenWidth, int screenHeight, int width)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || width <= 0) return default;
        var height = Math.Max(1, screenHeight * width / screenWidth);
        var pixels = (byte*)RL.MemAlloc((uint)(width * height * 4));
        var bandRows = (screenHeight + height - 1) / height + 1;
        var band = (byte*)NativeMemory.Alloc((nuint)(bandRows * screenWidth * 4));
        try
        {
            for (var y = 0; y < height; y++)
            {
                var (top, bottom) = Span(y, height, screenHeight);
                // GL counts rows from the bottom; the order of a band's rows does not change their average.
                ReadPixels(0, screenHeight - bottom, screenWidth, bottom - top, GlRgba, GlUnsignedByte, band);
                AverageRow(band, bottom - top, screenWidth, pixels + y * width * 4, width);
            }
        }
        finally
        {
            NativeMemory.Free(band);
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // The screen pixels [first, last) that thumbnail pixel i of count covers, at least one.
    static (int First, int Last) Span(int i, int count, int screenSize)
    {
        var first = (int)((long)i * screenSize / count);
        return (first, Math.Max(first + 1, (int)((long)(i + 1) * screenSize / count)));
    }

    static void AverageRow(byte* band, int rows, int screenWidth, byte* row, int width)
    {
        for (var x = 0; x < width; x++)
        {
            var (left, right) = Span(x, width, screenWidth);
            long r = 0, g = 0, b = 0;
            for (var line = 0; line < rows; line++)
            {
                var p = band + (line * screenWidth + left) * 4;
                for (var column = left; column < right; column++, p += 4) { r += p[0]; g += p[1]; b += p[2]; }
            }
            var area = (long)rows * (right - left);
            var o = row + x * 4;
            o[0] = (byte)((r + area / 2) / area);
            o[1] = (byte)((g + area / 2) / area);
            o[2] = (byte)((b + area / 2) / area);
            o[3] = 255;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);
}
