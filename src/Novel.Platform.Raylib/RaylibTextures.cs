using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>Decoded pictures uploaded to the GPU, named by id. Needs the window.</summary>
public sealed class RaylibTextures : ITextureStore, IDisposable
{
    readonly Dictionary<int, Texture2D> textures = new();
    int nextId = 1;
    bool deletedStorageHeld;

    /// <summary>Software GL copies the pixels into the texture's own storage.</summary>
    public unsafe TextureId Upload(PixelData pixels)
    {
        FreeDeletedStorage();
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
        return Added(texture);
    }

    /// <summary>Software GL gives the texture its full storage at once, cleared.</summary>
    public unsafe TextureId Create(int width, int height)
    {
        FreeDeletedStorage();
        return Added(new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }

    public unsafe void Write(TextureId id, int top, ReadOnlySpan<byte> rgba)
    {
        var texture = textures[id.Value];
        fixed (byte* data = rgba)
            RL.UpdateTextureRec(texture, new Rectangle(0, top, texture.Width, rgba.Length / (texture.Width * 4)), data);
    }

    TextureId Added(Texture2D texture)
    {
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        var id = nextId++;
        textures[id] = texture;
        return new TextureId(id);
    }

    public bool TryGet(TextureId id, out Texture2D texture) => textures.TryGetValue(id.Value, out texture);

    public void Release(TextureId texture)
    {
        if (!textures.Remove(texture.Value, out var released)) return;
        RL.UnloadTexture(released);
        deletedStorageHeld = true;
    }

    // Software GL frees a deleted texture's storage only at its next draw. Before a new texture takes room, an
    // empty rectangle, drawn as every sprite is, lets the deleted ones go (the pictures released to make room
    // for a read would otherwise stand beside it until the frame is drawn).
    void FreeDeletedStorage()
    {
        if (!deletedStorageHeld) return;
        deletedStorageHeld = false;
        RL.DrawRectangleRec(default, Color.Blank);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) RL.UnloadTexture(texture);
        textures.Clear();
    }
}
