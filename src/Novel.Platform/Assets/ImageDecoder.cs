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
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new PixelData(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            DevLog.Error($"picture {name} cannot be decoded: {e.Message.TrimEnd('\0')}");
            return null;
        }
    }
}
