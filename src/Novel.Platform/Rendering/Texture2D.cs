namespace Novel.Platform;

/// <summary>
/// A picture uploaded to the backend. One read from a file can be released while nothing draws it;
/// the next draw uploads it again from the file. One made from pixels stays.
/// </summary>
public sealed class Texture2D
{
    TextureId? id;
    readonly Func<UploadedPicture?>? reload;

    Texture2D(UploadedPicture picture, string name, Func<UploadedPicture?>? reload)
    {
        id = picture.Id;
        IsOpaque = picture.Opaque;
        LastDrawnFrame = Time.FrameCount;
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
            EverDrawn = true;
            if (id is { } uploaded) return uploaded;
            returns++;
            var picture = Reloaded();
            IsOpaque = picture.Opaque;
            return (id = picture.Id).Value;
        }
    }

    /// <summary>Every pixel has full alpha: whatever lies wholly under the picture does not show.</summary>
    public bool IsOpaque { get; private set; }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    public bool IsUploaded => id is not null;
    public long Bytes => (long)Width * Height * 4;
    internal int LastDrawnFrame { get; private set; }

    // A picture that came back this many times after a release waits 2^this as long before the next (at most).
    const int MostDoublings = 10;
    int returns;

    /// <summary>
    /// Not drawn for frames frames, doubled for each time it was drawn again after a release; the most
    /// doubled for a picture not drawn since it was read, which the scenario usually shows soon.
    /// </summary>
    internal bool UndrawnLongerThan(int frames) =>
        FramesUndrawn >= (long)frames << (EverDrawn ? Math.Min(returns, MostDoublings) : MostDoublings);

    internal bool EverDrawn { get; private set; }
    internal int FramesUndrawn => Time.FrameCount - LastDrawnFrame;

    /// <summary>Uploads the pixels and frees them.</summary>
    public static Texture2D FromPixels(PixelData pixels, string name) => Upload(pixels, name, null);

    /// <summary>Uploads the pixels and frees them; a reload makes the picture one that can be released and read again.</summary>
    internal static Texture2D Upload(PixelData pixels, string name, Func<UploadedPicture?>? reload)
    {
        using (pixels) return new(UploadedPicture.Of(pixels, Graphics.Textures), name, reload);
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
    UploadedPicture Reloaded()
    {
        if (reload!() is { } picture)
        {
            if (picture.Width == Width && picture.Height == Height) return picture;
            Graphics.Textures.Release(picture.Id);
        }
        using var clear = PixelData.Clear(Width, Height);
        return UploadedPicture.Of(clear, Graphics.Textures);
    }
}
