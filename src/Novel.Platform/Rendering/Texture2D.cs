namespace Novel.Platform;

/// <summary>A picture uploaded to the backend.</summary>
public sealed class Texture2D(TextureId id, int width, int height, string name)
{
    public TextureId Id { get; } = id;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public string Name { get; } = name;

    /// <summary>Decodes PNG or JPEG file bytes and uploads the picture; null (with a log line) when they are not a picture.</summary>
    public static Texture2D? FromBytes(byte[] bytes, string name)
    {
        var pixels = ImageDecoder.Decode(bytes, name);
        return pixels is null ? null : FromPixels(pixels, name);
    }

    public static Texture2D FromPixels(PixelData pixels, string name) =>
        new(Graphics.Textures.Upload(pixels), pixels.Width, pixels.Height, name);
}
