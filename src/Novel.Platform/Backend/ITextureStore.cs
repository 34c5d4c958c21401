namespace Novel.Platform;

/// <summary>Takes decoded pictures and hands back ids the draw list can name.</summary>
public interface ITextureStore
{
    /// <summary>Copies the pixels into the backend; the caller frees them afterwards.</summary>
    TextureId Upload(PixelData pixels);

    /// <summary>A texture of the size whose pixels <see cref="Write"/> fills, for a picture read a strip at a time.</summary>
    TextureId Create(int width, int height);

    /// <summary>Copies whole rows of RGBA pixels into the texture from row top down.</summary>
    void Write(TextureId texture, int top, ReadOnlySpan<byte> rgba);

    void Release(TextureId texture);
}
