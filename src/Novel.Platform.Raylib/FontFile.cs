using System.IO.MemoryMappedFiles;
using Raylib_cs;

namespace Novel.Platform.Raylib;

/// <summary>
/// A font file raylib reads for each atlas build. The file is mapped only while a build reads it, so its
/// bytes (several MiB for a Japanese face) are not held in memory between builds, and only the pages a
/// build touches are read.
/// </summary>
public sealed unsafe class FontFile
{
    delegate T FaceReader<T>(ReadOnlySpan<byte> face);

    readonly string path;

    FontFile(string path) => this.path = path;

    /// <summary>The file when it holds a face raylib can read (a collection's first face); otherwise null, and why is logged.</summary>
    public static FontFile? Open(string path)
    {
        var file = new FontFile(path);
        return file.Read(static _ => true) is not null ? file : null;
    }

    /// <summary>raylib's font of these code points at this pixel size; null when the file no longer reads (logged).</summary>
    public Font? Load(int pixelSize, int[] codepoints) => Read(face => GlyphAtlas.Build(face, pixelSize, codepoints));

    T? Read<T>(FaceReader<T> use) where T : struct
    {
        try
        {
            SafeFile.Check(path, FileKind.Font);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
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
            DevLog.Error($"the font {path} could not be read: {e.Message}");
            return null;
        }
    }

    T? Refuse<T>(string problem) where T : struct
    {
        DevLog.Error($"the font {path} could not be loaded ({problem}); drawing with raylib's built-in font");
        return null;
    }
}
