namespace Novel.Platform;

/// <summary>
/// A picture uploaded to the backend. One read from a file can be released while nothing draws it;
/// the next draw uploads it again from the file.
/// </summary>
public sealed class Texture2D
{
    TextureId? id;
    readonly Func<PixelData?>? reload;

    Texture2D(TextureId id, int width, int height, string name, Func<PixelData?>? reload)
    {
        this.id = id;
        Width = width;
        Height = height;
        Name = name;
        this.reload = reload;
    }

    /// <summary>The backend's id, uploading the picture again first when it was released; marks it drawn in this frame.</summary>
    public TextureId Id
    {
        get
        {
            LastDrawnFrame = Time.FrameCount;
            return id ??= Graphics.Textures.Upload(Reloaded());
        }
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    public bool IsUploaded => id is not null;
    public long Bytes => (long)Width * Height * 4;
    internal int LastDrawnFrame { get; private set; }

    /// <summary>Decodes PNG or JPEG file bytes and uploads the picture; null (with a log line) when they are not a picture.</summary>
    public static Texture2D? FromBytes(byte[] bytes, string name)
    {
        var pixels = ImageDecoder.Decode(bytes, name);
        return pixels is null ? null : FromPixels(pixels, name);
    }

    public static Texture2D FromPixels(PixelData pixels, string name) => Upload(pixels, name, null);

    /// <summary>A picture that can be released and read again with reload.</summary>
    internal static Texture2D Upload(PixelData pixels, string name, Func<PixelData?>? reload) =>
        new(Graphics.Textures.Upload(pixels), pixels.Width, pixels.Height, name, reload);

    /// <summary>Frees the backend's copy of a picture that can be read again; false for one that cannot.</summary>
    internal bool Release()
    {
        if (reload is null || id is not { } uploaded) return false;
        Graphics.Textures.Release(uploaded);
        id = null;
        return true;
    }

    // A picture whose file went away or broke since it was first read is drawn as clear pixels of its size.
    PixelData Reloaded() => reload!() is { } pixels && pixels.Width == Width && pixels.Height == Height
        ? pixels
        : new PixelData(Width, Height, new byte[Width * Height * 4]);
}
