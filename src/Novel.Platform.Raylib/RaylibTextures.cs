using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>Decoded pictures uploaded to the GPU, named by id. Needs the window.</summary>
public sealed class RaylibTextures : ITextureStore, IDisposable
{
    readonly Dictionary<int, Texture2D> textures = new();
    int nextId = 1;

    /// <summary>Software GL copies the pixels into the texture's own storage.</summary>
    public unsafe TextureId Upload(PixelData pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Image
            {
                Data = data, Width = pixels.Width, Height = pixels.Height,
                Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var id = nextId++;
        textures[id] = texture;
        return new TextureId(id);
    }

    public bool TryGet(TextureId id, out Texture2D texture) => textures.TryGetValue(id.Value, out texture);

    public void Release(TextureId texture)
    {
        if (textures.Remove(texture.Value, out var released)) RL.UnloadTexture(released);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) RL.UnloadTexture(texture);
        textures.Clear();
    }
}
