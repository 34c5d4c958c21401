namespace Novel.Platform;

/// <summary>Where pictures go and how text is measured; the engine points these at its backend.</summary>
public static class Graphics
{
    public static ITextureStore Textures { get => PlatformState.Current.Textures; set => PlatformState.Current.Textures = value; }
    public static IFontMetrics Fonts { get => PlatformState.Current.Fonts; set => PlatformState.Current.Fonts = value; }

    /// <summary>Whether frames are drawn for someone to see: true in a window, false headless.</summary>
    public static bool DrawsFrames { get => PlatformState.Current.DrawsFrames; set => PlatformState.Current.DrawsFrames = value; }

    /// <summary>Writes the last drawn frame, scaled to the width, as a PNG; false where the backend has no window.</summary>
    public static bool SaveThumbnail(string path, int width) => PlatformState.Current.ThumbnailWriter?.Invoke(path, width) ?? false;

    /// <summary>A store that only hands out ids, for work done before a backend exists.</summary>
    internal sealed class CountingTextureStore : ITextureStore
    {
        int next;
        public TextureId Upload(PixelData pixels) => new(++next);
        public TextureId Create(int width, int height) => new(++next);
        public void Write(TextureId texture, int top, ReadOnlySpan<byte> rgba) { }
        public void Release(TextureId texture) { }
    }
}
