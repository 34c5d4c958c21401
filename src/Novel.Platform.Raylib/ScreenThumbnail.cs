using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

/// <summary>
/// A small picture of the screen just drawn, read a few rows at a time, each block of screen pixels
/// averaged into one: no copy of the whole screen is made (raylib's read-back holds two). Where the
/// system's GL library cannot be found, raylib reads the whole screen and scales it down.
/// </summary>
static unsafe class ScreenThumbnail
{
    const uint Rgba = 0x1908, UnsignedByte = 0x1401;

    static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels = ReadPixelsFunction();

    /// <summary>The picture, width pixels wide at the screen's aspect, written as a PNG; false when it cannot be written.</summary>
    public static bool Export(string path, int width)
    {
        int screenWidth = RL.GetRenderWidth(), screenHeight = RL.GetRenderHeight();
        if (readPixels == null || screenWidth < width || screenHeight <= 0) return RaylibBackend.ExportScreen(path, width);
        var height = Math.Max(1, screenHeight * width / screenWidth);
        var thumbnail = (byte*)NativeMemory.Alloc((nuint)(width * height * 4));
        var rows = new byte[(screenHeight + height - 1) / height * screenWidth * 4];
        var sums = new long[width * 4];
        try
        {
            for (int y = 0; y < height; y++)
            {
                // GL counts rows from the bottom; the picture's first row is the screen's top.
                int top = y * screenHeight / height, bottom = (y + 1) * screenHeight / height;
                fixed (byte* band = rows) readPixels(0, screenHeight - bottom, screenWidth, bottom - top, Rgba, UnsignedByte, band);
                Average(rows, bottom - top, screenWidth, width, sums, new Span<byte>(thumbnail + y * width * 4, width * 4));
            }
            var image = new Image { Data = thumbnail, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return RL.ExportImage(image, path);
        }
        finally { NativeMemory.Free(thumbnail); }
    }

    // One row of the picture from a band of screen rows: each picture pixel the mean of the block under it.
    static void Average(byte[] band, int bandRows, int screenWidth, int width, long[] sums, Span<byte> row)
    {
        Array.Clear(sums);
        for (int r = 0; r < bandRows; r++)
            for (int x = 0; x < width; x++)
            {
                int from = x * screenWidth / width, to = (x + 1) * screenWidth / width;
                for (int sx = from; sx < to; sx++)
                    for (int c = 0; c < 3; c++) sums[x * 4 + c] += band[(r * screenWidth + sx) * 4 + c];
            }
        for (int x = 0; x < width; x++)
        {
            var count = (long)bandRows * ((x + 1) * screenWidth / width - x * screenWidth / width);
            for (int c = 0; c < 3; c++) row[x * 4 + c] = (byte)((sums[x * 4 + c] + count / 2) / count);
            // The window's alpha is not the picture's: it is opaque, as raylib's read-back makes it.
            row[x * 4 + 3] = 255;
        }
    }

    // glReadPixels, a GL 1.0 call every system GL library exports by name.
    static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixelsFunction()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glReadPixels", out var function)
            ? (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)function
            : null;
    }
}
