using StbImageSharp;

namespace Novel.Platform;

/// <summary>Decodes PNG and JPEG files into RGBA pixels, streamed from the file into native memory.</summary>
public static unsafe class ImageDecoder
{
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
            DevLog.Error($"picture {name} cannot be decoded: {e.Message.TrimEnd('\0')}");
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

    static PixelData Pixels(string file)
    {
        using var stream = SafeFile.OpenRead(file, FileKind.Picture);
        int width, height, components;
        var rgba = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream),
            &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
        // The decoder allocates the pixels with Marshal.AllocHGlobal, and PixelData frees them the same way.
        return rgba != null ? new PixelData(rgba, width, height) : throw new InvalidOperationException(StbImage.stbi__g_failure_reason);
    }

    static bool IsUndecodable(Exception e) =>
        e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException;
}
