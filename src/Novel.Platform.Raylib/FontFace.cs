namespace Novel.Platform.Raylib;

/// <summary>A font file read and checked for the atlas: its name and the bytes of its face (the first of a collection).</summary>
public sealed class FontFace(string file, byte[] data)
{
    public string File { get; } = file;
    public byte[] Data { get; } = data;

    /// <summary>The face of the file, or null after a log line saying why raylib's built-in font draws instead.</summary>
    public static FontFace? Read(string path)
    {
        try
        {
            var data = SafeFile.ReadBytes(path, FileKind.Font);
            var face = CollectionFace.IsCollection(data) ? CollectionFace.Extract(data) : data;
            if (FontDataCheck.Problem(face) is not { } problem) return new FontFace(path, face);
            DevLog.Error($"the font {path} could not be loaded ({problem}); drawing with raylib's built-in font");
            return null;
        }
        catch (UnreadableFileException e)
        {
            DevLog.Error($"{e.Message}; drawing with raylib's built-in font");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            DevLog.Error($"the font {path} could not be read: {e.Message}");
            return null;
        }
    }
}
