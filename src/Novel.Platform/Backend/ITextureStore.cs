namespace Novel.Platform;

/// <summary>Takes decoded pictures and hands back ids the draw list can name.</summary>
public interface ITextureStore
{
    /// <summary>Copies the pixels into the backend; the caller frees them afterwards.</summary>
    TextureId Upload(PixelData pixels);
    void Release(TextureId texture);
}
