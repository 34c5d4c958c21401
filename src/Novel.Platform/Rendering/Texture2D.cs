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
            if (id is { } uploaded) return uploaded;
            using var pixels = Reloaded();
            return (id = Graphics.Textures.Upload(pixels)).Value;
        }
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    public bool IsUploaded => id is not null;
    public long Bytes => (long)Width * Height * 4;
    internal int LastDrawnFrame { get; private set; }

    /// <summary>Decodes a PNG or JPEG file and uploads the picture; null (with a log line) when it is no picture.</summary>
    /// <exception cref="UnreadableFileException">It is not a regular file of a sane size, or reading it failed.</exception>
    public static Texture2D? FromFile(string file, string name) =>
        ImageDecoder.Decode(file, name) is { } pixels ? FromPixels(pixels, name) : null;

    /// <summary>Uploads the pixels and frees them.</summary>
    public static Texture2D FromPixels(PixelData pixels, string name) => Upload(pixels, name, null);

    /// <summary>Uploads the pixels and frees them; a reload makes the picture one that can be released and read again.</summary>
    internal static Texture2D Upload(PixelData pixels, string name, Func<PixelData?>? reload)
    {
        using (pixels) return new(Graphics.Textures.Upload(pixels), pixels.Width, pixels.Height, name, reload);
    }

    /// <summary>Frees the backend's copy of a picture that can be read again; false for one that cannot.</summary>
    internal bool Release()
    {
        if (reload is null || id is not { } uploaded) return false;
        Graphics.Textures.Release(uploaded);
        id = null;
        return true;
    }

    // A picture whose file went away or broke since it was first read is drawn as clear pixels of its size.
    PixelData Reloaded()
    {
        var pixels = reload!();
        if (pixels is not null && pixels.Width == Width && pixels.Height == Height) return pixels;
        pixels?.Dispose();
        return PixelData.Clear(Width, Height);
    }
}
