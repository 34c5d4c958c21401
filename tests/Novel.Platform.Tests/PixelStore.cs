namespace Novel.Platform.Tests;

/// <summary>A store that keeps each uploaded picture's pixels, so a test can see what a draw would show.</summary>
internal sealed class PixelStore : ITextureStore
{
    public readonly Dictionary<int, byte[]> Alive = new();
    int next;
    public TextureId Upload(PixelData pixels)
    {
        var id = Create(pixels.Width, pixels.Height);
        Write(id, 0, pixels.Rgba);
        return id;
    }
    public TextureId Create(int width, int height)
    {
        Alive[++next] = new byte[width * height * 4];
        UploadWidths.Add(width);
        return new TextureId(next);
    }
    public void Write(TextureId texture, int top, ReadOnlySpan<byte> rgba) =>
        rgba.CopyTo(Alive[texture.Value].AsSpan(top * UploadWidths[texture.Value - 1] * 4));
    public void Release(TextureId texture) => Assert.True(Alive.Remove(texture.Value), "released twice or never uploaded");
    // Takes the backend's place once every picture loaded so far is released there; each is uploaded here when next drawn.
    public static PixelStore Installed()
    {
        Resources.ReleaseUndrawnTextures(0, 0);
        var store = new PixelStore();
        Graphics.Textures = store;
        return store;
    }

    public long Bytes => Alive.Values.Sum(p => (long)p.Length);
    public readonly List<int> UploadWidths = new();
}
