namespace Novel.Platform;

/// <summary>Decoded RGBA pixels, 4 bytes a pixel, rows top to bottom.</summary>
public sealed record PixelData(int Width, int Height, byte[] Rgba);

/// <summary>Takes decoded pictures and hands back ids the draw list can name.</summary>
public interface ITextureStore
{
    TextureId Upload(PixelData pixels);
    void Release(TextureId texture);
}
