using System.IO.MemoryMappedFiles;

namespace Novel.Platform.Raylib;

/// <summary>
/// A font file the atlas is rasterised from (the first face of a collection). The file is mapped only while
/// a rasterisation reads it, so its bytes (several MiB for a Japanese face) are not held between builds, and
/// only the pages a build touches are read.
/// </summary>
public sealed unsafe class FontFace(string file)
{
    delegate T? FaceReader<T>(ReadOnlySpan<byte> face) where T : class;

    public string File { get; } = file;

    /// <summary>The face of the file, or null after a log line saying why raylib's built-in font draws instead.</summary>
    public static FontFace? Read(string path)
    {
        var face = new FontFace(path);
        return face.Reading(static _ => "") != null ? face : null;
    }

    /// <summary>The atlas of the face's glyphs for the code points; null when raylib reads no glyphs or the file no longer reads (logged).</summary>
    public FontAtlas? Rasterise(int[] codepoints) => Reading(face => FontAtlas.Rasterise(face, codepoints));

    T? Reading<T>(FaceReader<T> use) where T : class
    {
        try
        {
            SafeFile.Check(File, FileKind.Font);
            using var stream = new FileStream(File, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            if (stream.Length == 0) return Refuse<T>(FontDataCheck.Problem([])!);
            using var map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
            using var view = map.CreateViewAccessor(0, stream.Length, MemoryMappedFileAccess.Read);
            var handle = view.SafeMemoryMappedViewHandle;
            byte* start = null;
            handle.AcquirePointer(ref start);
            try
            {
                var data = new ReadOnlySpan<byte>(start + view.PointerOffset, (int)stream.Length);
                ReadOnlySpan<byte> face = CollectionFace.IsCollection(data) ? CollectionFace.Extract(data) : data;
                return FontDataCheck.Problem(face) is { } problem ? Refuse<T>(problem) : use(face);
            }
            finally
            {
                handle.ReleasePointer();
            }
        }
        catch (UnreadableFileException e)
        {
            DevLog.Error($"{e.Message}; drawing with raylib's built-in font");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            DevLog.Error($"the font {File} could not be read: {e.Message}");
            return null;
        }
    }

    T? Refuse<T>(string problem) where T : class
    {
        DevLog.Error($"the font {File} could not be loaded ({problem}); drawing with raylib's built-in font");
        return null;
    }
}
