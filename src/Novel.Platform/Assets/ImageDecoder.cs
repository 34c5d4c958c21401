using StbImageSharp;

namespace Novel.Platform;

/// <summary>Decodes PNG and JPEG bytes into RGBA pixels.</summary>
public static class ImageDecoder
{
    /// <summary>The pixels, or null with a log line when the bytes are no picture this engine reads.</summary>
    public static PixelData? Decode(byte[] bytes, string name)
    {
        try
        {
            return Pixels(bytes);
        }
        catch (Exception e) when (IsUndecodable(e))
        {
            DevLog.Error($"picture {name} cannot be decoded: {e.Message.TrimEnd('\0')}");
            return null;
        }
    }

    /// <summary>The pixels, or null without a word when the bytes are no picture this engine reads.</summary>
    public static PixelData? TryDecode(byte[] bytes)
    {
        try { return Pixels(bytes); }
        catch (Exception e) when (IsUndecodable(e)) { return null; }
    }

    static PixelData Pixels(byte[] bytes)
    {
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        return new PixelData(image.Width, image.Height, image.Data);
    }

    static bool IsUndecodable(Exception e) =>
        e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException;
}
