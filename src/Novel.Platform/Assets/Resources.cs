namespace Novel.Platform;

/// <summary>
/// Resources of the game folder, addressed by path without extension
/// ("novel/data/scenario/prologue" finds "novel/data/scenario/prologue.txt").
/// A missing picture, sound, clip or template is reported once on the developer log.
/// </summary>
public static class Resources
{
    static ResourceCache Cache => PlatformState.Current.Resources;

    public static string Root
    {
        get => Cache.Root;
        set { Cache.Root = value; ClearCache(); }
    }

    static readonly string[] TextExtensions = [".txt", ".json", ".ks", ""];
    public static readonly IReadOnlyList<string> PictureExtensions = [".png", ".jpg", ".jpeg"];
    public static readonly IReadOnlyList<string> SoundExtensions = [".ogg", ".wav", ".mp3"];
    public static readonly IReadOnlyList<string> TemplateExtensions = [".json", ".prefab"];
    public static readonly IReadOnlyList<string> ClipExtensions = [".anim", ".json"];
    static readonly string[] ModelExtensions = ["", ".glb", ".gltf"];

    static Dictionary<string, Texture2D?> textures => Cache.Textures;
    static Dictionary<string, Texture2D> storagePictures => Cache.StoragePictures;
    static Dictionary<string, AudioClip?> sounds => Cache.Sounds;
    static Dictionary<string, SceneObject?> templates => Cache.Templates;
    static Dictionary<string, AnimationClip?> clips => Cache.Clips;
    static Dictionary<string, ModelData?> models => Cache.Models;
    static HashSet<string> reported => Cache.Reported;

    /// <summary>The whole text of a text resource of the kind, or null when there is none.</summary>
    /// <exception cref="UnreadableFileException">The file is there but cannot be read as that kind.</exception>
    public static Utf8Text? LoadText(string path, FileKind kind)
    {
        var file = FindFile(path, TextExtensions);
        return file is null ? null : Utf8Text.Decode(Read(file, kind));
    }

    // Reads a resource's file, named relative to the game folder when it fails.
    static byte[] Read(string file, FileKind kind)
    {
        try { return SafeFile.ReadBytes(file, kind); }
        catch (UnreadableFileException e) { throw Relative(e); }
    }

    static UnreadableFileException Relative(UnreadableFileException e) => new(RelativeName(e.File), e.Reason);

    // Checks a file another library opens by its path; an unreadable one is reported once, named relative to the game folder.
    static bool Checked(string file, FileKind kind)
    {
        try { SafeFile.Check(file, kind); return true; }
        catch (UnreadableFileException e) { ReportUnreadable(Relative(e)); return false; }
    }

    /// <summary>Logs an unreadable file the first time only; later attempts stay quiet.</summary>
    public static void ReportUnreadable(UnreadableFileException e)
    {
        if (reported.Add("unreadable\n" + e.File)) DevLog.Error(e.Message);
    }

    /// <summary>The file that holds the resource at path with one of the extensions, or null.</summary>
    public static string? FindFile(string path, IReadOnlyList<string> extensions) => FileUnder(Root, path, extensions);

    /// <summary>The file under the folder that holds the resource at path with one of the extensions, or null.
    /// Resource paths come from scenario text; they never leave the folder.</summary>
    internal static string? FileUnder(string root, string path, IReadOnlyList<string> extensions)
    {
        if (FolderPath.Inside(root, path) == null) return null;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>A PNG or JPEG picture, uploaded once.</summary>
    public static Texture2D? LoadTexture(string path) => Cached(textures, path, () =>
    {
        var file = FindFile(path, PictureExtensions);
        if (file is null) { ReportMissing("picture", path); return null; }
        UploadedPicture? Read() => ReadPicture(file, path);
        if (EarlyPictures.Take(file) is { } early) return Texture2D.Upload(early, path, Read);
        return Read() is { } picture ? Texture2D.Uploaded(picture, path, Read) : null;
    });

    // The picture read into a texture, or null when the file is gone (reported once), unreadable or no picture.
    // In the window room is made first: a read is when the most pictures are uploaded at once.
    static UploadedPicture? ReadPicture(string file, string path)
    {
        if (!File.Exists(file)) { ReportMissing("picture", path); return null; }
        if (Graphics.DrawsFrames) ReleaseBeforeReading(Engine.UndrawnSpare, Engine.UndrawnFrames);
        try { return ImageDecoder.Upload(file, path, Graphics.Textures); }
        catch (UnreadableFileException e) { ReportUnreadable(Relative(e)); return null; }
    }

    /// <summary>
    /// A picture the game wrote into its storage folder (a screen capture, a slot's picture), read now, for the
    /// file may have changed since; like a loaded picture it is released while not drawn and read again from
    /// the file when next drawn. The file's previous picture is released. Null (logged) when it is no picture.
    /// </summary>
    /// <exception cref="UnreadableFileException">The file cannot be read.</exception>
    public static Texture2D? LoadStoragePicture(string file, string name)
    {
        var picture = ImageDecoder.Upload(file, name, Graphics.Textures);
        if (picture is null) return null;
        if (storagePictures.Remove(file, out var previous)) previous.Release();
        return storagePictures[file] = Texture2D.Uploaded(picture.Value, name, () => ReadPicture(file, name));
    }

    /// <summary>
    /// Releases the backend's copies of loaded pictures no frame drew for a while, largest first, until those
    /// left undrawn take at most spare bytes; a released one is uploaded again when next drawn. A while is
    /// undrawnFrames frames, doubled each time the picture came back after a release, so one that keeps
    /// coming back stays; a picture not drawn since it was read waits longest.
    /// </summary>
    public static void ReleaseUndrawnTextures(long spare, int undrawnFrames)
    {
        AddUndrawn(Cache.Undrawn, undrawnFrames, held: null);
        ReleaseLargestFirst(Cache.Undrawn, spare);
    }

    /// <summary>
    /// Before a read, the same without the waits: a picture drawn before goes when the scene no longer holds it or
    /// has not drawn it for undrawnFrames frames, however often it came back. One never drawn stays: the story
    /// is about to show it.
    /// </summary>
    static void ReleaseBeforeReading(long spare, int undrawnFrames)
    {
        var held = ScenePictures.Collect(Cache.Held, Cache.Objects);
        AddUndrawn(Cache.Undrawn, undrawnFrames, held);
        held.Clear();
        ReleaseLargestFirst(Cache.Undrawn, spare);
    }

    // The uploaded pictures undrawn by the sweep's rule (held null) or by the rule before a read.
    static void AddUndrawn(List<Texture2D> undrawn, int undrawnFrames, HashSet<Texture2D>? held)
    {
        foreach (var texture in textures.Values)
            if (texture is { IsUploaded: true } && Undrawn(texture, undrawnFrames, held)) undrawn.Add(texture);
        foreach (var texture in storagePictures.Values)
            if (texture.IsUploaded && Undrawn(texture, undrawnFrames, held)) undrawn.Add(texture);
    }

    static bool Undrawn(Texture2D texture, int undrawnFrames, HashSet<Texture2D>? held) => held is null
        ? texture.UndrawnLongerThan(undrawnFrames)
        : texture.EverDrawn && (!held.Contains(texture) || texture.FramesUndrawn >= undrawnFrames);

    // Releases the candidates, largest first, until those left take at most spare bytes; empties the list.
    static void ReleaseLargestFirst(List<Texture2D> undrawn, long spare)
    {
        long undrawnBytes = 0;
        foreach (var texture in undrawn) undrawnBytes += texture.Bytes;
        if (undrawnBytes > spare)
        {
            undrawn.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
            foreach (var texture in undrawn)
            {
                if (undrawnBytes <= spare) break;
                if (texture.Release()) undrawnBytes -= texture.Bytes;
            }
        }
        undrawn.Clear();
    }

    /// <summary>The whole picture as a sprite with a centred pivot at 100 pixels per unit.</summary>
    public static Sprite? LoadSprite(string path) => LoadTexture(path) is { } t ? Sprite.Whole(t) : null;

    /// <summary>An OGG, WAV or MP3 sound with its length; none for a file that is no such sound (reported once).</summary>
    public static AudioClip? LoadAudioClip(string path) => Cached(sounds, path, () =>
    {
        var file = FindFile(path, SoundExtensions);
        if (file is null) { ReportMissing("sound", path); return null; }
        if (!Checked(file, FileKind.Sound)) return null;
        if (SoundLength.Of(file) is { } length) return new AudioClip(path, file, length);
        DevLog.Error($"the sound {RelativeName(file)} could not be decoded; it plays silently");
        return null;
    });

    /// <summary>A template (an object tree in JSON) kept outside any scene; copy it with Instantiate.</summary>
    public static SceneObject? LoadTemplate(string path) => Cached(templates, path, () =>
    {
        var file = FindFile(path, TemplateExtensions);
        if (file is null) { ReportMissing("template", path); return null; }
        try { return SceneReader.ReadTemplate(Utf8Text.Decode(Read(file, FileKind.Template)).Text, RelativeName(file)); }
        catch (UnreadableFileException e) { ReportUnreadable(e); return null; }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException)
        {
            DevLog.Error($"template {path} is broken: {e.Message}");
            return null;
        }
    });

    /// <summary>A keyframe animation clip.</summary>
    public static AnimationClip? LoadAnimationClip(string path) => Cached(clips, path, () =>
    {
        var file = FindFile(path, ClipExtensions);
        if (file is null) { ReportMissing("animation clip", path); return null; }
        try { return AnimationClip.Parse(Utf8Text.Decode(Read(file, FileKind.Template)).Text, Path.GetFileNameWithoutExtension(path)); }
        catch (UnreadableFileException e) { ReportUnreadable(e); return null; }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            DevLog.Error($"animation clip {path} is broken: {e.Message}");
            return null;
        }
    });

    /// <summary>A glTF model (path with or without its extension), read once; missing or unreadable, it is null (reported once).</summary>
    public static ModelData? LoadModel(string path) => Cached(models, path, () =>
    {
        var file = FindFile(path, ModelExtensions);
        if (file is null) { ReportMissing("model", path); return null; }
        if (!Checked(file, FileKind.Model)) return null;
        try { return GlbReader.Read(file); }
        catch (InvalidDataException e)
        {
            DevLog.Error($"model {path} cannot be read: {e.Message}");
            return null;
        }
    });

    /// <summary>Logs "kind path was not found" the first time only.</summary>
    public static void ReportMissing(string kind, string path)
    {
        if (reported.Add(kind + "\n" + path)) DevLog.Warning($"{kind} not found: {path}");
    }

    internal static string RelativeName(string file) => Path.GetRelativePath(Root, file);

    // Loads once per path; a missing or broken resource is logged by its loader and stays null.
    static T? Cached<T>(Dictionary<string, T?> cache, string path, Func<T?> load) where T : class
    {
        if (cache.TryGetValue(path, out var known)) return known;
        var value = load();
        cache[path] = value;
        return value;
    }

    static void ClearCache()
    {
        textures.Clear();
        storagePictures.Clear();
        sounds.Clear();
        templates.Clear();
        clips.Clear();
        models.Clear();
        reported.Clear();
    }
}
