using System.Buffers;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Novel.Platform;

/// <summary>
/// Decodes PNG and JPEG files into RGBA pixels, streamed from the file into native memory. A plain PNG is read
/// row by row; interlaced PNGs and JPEGs go through StbImageSharp.
/// </summary>
public static unsafe class ImageDecoder
{
    // The rows written to a texture at a time: small enough to stay off the large object heap.
    const int StripBytes = 64 * 1024;

    /// <summary>The pixels, or null with a log line when the file is no picture this engine reads.</summary>
    /// <exception cref="UnreadableFileException">It is not a regular file of a sane size, or reading it failed.</exception>
    public static PixelData? Decode(string file, string name)
    {
        try
        {
            return Pixels(file);
        }
        catch (Exception e) when (IsUndecodable(e))
        {
            LogUndecodable(name, e);
            return null;
        }
    }

    /// <summary>The pixels, or null without a word when the file is no picture this engine reads.</summary>
    /// <exception cref="UnreadableFileException">It is not a regular file of a sane size, or reading it failed.</exception>
    public static PixelData? TryDecode(string file)
    {
        try { return Pixels(file); }
        catch (Exception e) when (IsUndecodable(e)) { return null; }
    }

    /// <summary>
    /// The picture in a new texture of the store, a PNG's rows written a strip at a time so its pixels are never
    /// whole in memory; null with a log line (and no texture left) when the file is no picture this engine reads.
    /// </summary>
    /// <exception cref="UnreadableFileException">It is not a regular file of a sane size, or reading it failed.</exception>
    public static UploadedPicture? Upload(string file, string name, ITextureStore store)
    {
        try
        {
            return Uploaded(file, store);
        }
        catch (Exception e) when (IsUndecodable(e))
        {
            LogUndecodable(name, e);
            return null;
        }
    }

    static UploadedPicture Uploaded(string file, ITextureStore store)
    {
        using var stream = SafeFile.OpenRead(file, FileKind.Picture);
        using var png = PngRowReader.Open(stream);
        if (png is null)
        {
            using var pixels = StbPixels(stream);
            return UploadedPicture.Of(pixels, store);
        }
        var texture = store.Create(png.Width, png.Height);
        var rowBytes = png.Width * 4;
        var stripRows = Math.Max(1, StripBytes / rowBytes);
        var strip = ArrayPool<byte>.Shared.Rent(stripRows * rowBytes);
        var opaque = true;
        try
        {
            for (var top = 0; top < png.Height; top += stripRows)
            {
                var rows = strip.AsSpan(0, Math.Min(stripRows, png.Height - top) * rowBytes);
                png.ReadRows(rows);
                opaque &= UploadedPicture.IsOpaque(rows);
                store.Write(texture, top, rows);
            }
            png.Finish();
        }
        catch
        {
            store.Release(texture);
            throw;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(strip);
        }
        return new UploadedPicture(texture, png.Width, png.Height, opaque);
    }

    static PixelData Pixels(string file)
    {
        using var stream = SafeFile.OpenRead(file, FileKind.Picture);
        using var png = PngRowReader.Open(stream);
        if (png is null) return StbPixels(stream);
        var bytes = png.Width * png.Height * 4;
        var block = (byte*)Marshal.AllocHGlobal(bytes);
        try
        {
            png.ReadRows(new Span<byte>(block, bytes));
            png.Finish();
        }
        catch
        {
            Marshal.FreeHGlobal((nint)block);
            throw;
        }
        return new PixelData(block, png.Width, png.Height);
    }

    static PixelData StbPixels(Stream stream)
    {
        int width, height, components;
        var rgba = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream),
            &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
        // The decoder allocates the pixels with Marshal.AllocHGlobal, and PixelData frees them the same way.
        return rgba != null ? new PixelData(rgba, width, height) : throw new InvalidOperationException(StbImage.stbi__g_failure_reason);
    }

    static void LogUndecodable(string name, Exception e) =>
        DevLog.Error($"picture {name} cannot be decoded: {e.Message.TrimEnd('\0')}");

    static bool IsUndecodable(Exception e) =>
        e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException;
}
