namespace Novel.Platform;

/// <summary>
/// A picture uploaded to the backend. One read from a file can be released while nothing draws it;
/// the next draw uploads it again from the file.
/// </summary>
public sealed class Texture2D
{
    TextureId? id;
    readonly Func<UploadedPicture?>? reload;

    Texture2D(UploadedPicture picture, string name, Func<UploadedPicture?>? reload)
    {
        id = picture.Id;
        Width = picture.Width;
        Height = picture.Height;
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
            return (id = Reloaded()).Value;
        }
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    public bool IsUploaded => id is not null;
    public long Bytes => (long)Width * Height * 4;
    internal int LastDrawnFrame { get; private set; }

    /// <summary>Reads a PNG or JPEG file into a texture; null (with a log line) when it is no picture.</summary>
    /// <exception cref="UnreadableFileException">It is not a regular file of a sane size, or reading it failed.</exception>
    public static Texture2D? FromFile(string file, string name) =>
        ImageDecoder.Upload(file, name, Graphics.Textures) is { } picture ? new(picture, name, null) : null;

    /// <summary>Uploads the pixels and frees them.</summary>
    public static Texture2D FromPixels(PixelData pixels, string name) => Upload(pixels, name, null);

    /// <summary>Uploads the pixels and frees them; a reload makes the picture one that can be released and read again.</summary>
    internal static Texture2D Upload(PixelData pixels, string name, Func<UploadedPicture?>? reload)
    {
        using (pixels) return new(new(Graphics.Textures.Upload(pixels), pixels.Width, pixels.Height), name, reload);
    }

    /// <summary>A picture read into the backend; reload reads it again after a release.</summary>
    internal static Texture2D Uploaded(UploadedPicture picture, string name, Func<UploadedPicture?> reload) => new(picture, name, reload);

    /// <summary>Frees the backend's copy of a picture that can be read again; false for one that cannot.</summary>
    internal bool Release()
    {
        if (reload is null || id is not { } uploaded) return false;
        Graphics.Textures.Release(uploaded);
        id = null;
        return true;
    }

    // A picture whose file went away or broke since it was first read is drawn as clear pixels of its size.
    TextureId Reloaded()
    {
        if (reload!() is { } picture)
        {
            if (picture.Width == Width && picture.Height == Height) return picture.Id;
            Graphics.Textures.Release(picture.Id);
        }
        using var clear = PixelData.Clear(Width, Height);
        return Graphics.Textures.Upload(clear);
    }
}
