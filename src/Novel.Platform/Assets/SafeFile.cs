using System.Runtime.InteropServices;

namespace Novel.Platform;

/// <summary>The one reason a file the game names could not be read, in plain words.</summary>
public sealed class UnreadableFileException(string file, string reason) : IOException("cannot read " + file + ": " + reason)
{
    public string File { get; } = file;
    public string Reason { get; } = reason;
}

/// <summary>
/// Reads a file only when it is a regular file no larger than its kind allows: a FIFO, a device, a
/// directory, a link loop, an unreadable or an oversized file is refused with an
/// <see cref="UnreadableFileException"/> instead of blocking, exhausting memory or throwing deeper.
/// </summary>
public static class SafeFile
{
    /// <summary>The whole file.</summary>
    /// <exception cref="UnreadableFileException">It is not a regular file of a sane size, or reading it failed.</exception>
    public static byte[] ReadBytes(string file, FileKind kind)
    {
        using var stream = OpenRead(file, kind);
        // Sized for the file as it stands, so a whole read needs no growing and no copy.
        var bytes = new MemoryStream((int)Math.Min(stream.Length, kind.MaxBytes));
        stream.CopyTo(bytes, 64 * 1024);
        return bytes.Length == bytes.Capacity ? bytes.GetBuffer() : bytes.ToArray();
    }

    /// <summary>The file opened for a reader that streams it, such as a picture decoder.</summary>
    /// <exception cref="UnreadableFileException">It is not a regular file of a sane size, or opening it failed;
    /// reading it throws the same when a read fails or the file grew past the limit since the check.</exception>
    public static Stream OpenRead(string file, FileKind kind)
    {
        Check(file, kind);
        try { return new LimitedStream(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan), file, kind); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new UnreadableFileException(file, Plain(e)); }
    }

    /// <summary>Checks a file that another library opens by its path.</summary>
    /// <exception cref="UnreadableFileException">It is not a regular file of a sane size.</exception>
    public static void Check(string file, FileKind kind)
    {
        if (TypeProblem(file) is { } problem) throw new UnreadableFileException(file, problem);
        long length;
        try { length = new FileInfo(file).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new UnreadableFileException(file, Plain(e)); }
        if (length > kind.MaxBytes) throw TooLarge(file, kind);
    }

    // Reads to one byte past the limit at most: a file that grew after the check is refused, not read on.
    sealed class LimitedStream(FileStream stream, string file, FileKind kind) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => stream.Length;
        public override long Position { get => stream.Position; set => stream.Position = value; }
        public override long Seek(long offset, SeekOrigin origin) => stream.Seek(offset, origin);

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        // Reads whole, as from memory: a decoder takes a short read for the end of the file.
        public override int Read(Span<byte> buffer)
        {
            var room = (int)Math.Clamp(kind.MaxBytes + 1 - stream.Position, 0, buffer.Length);
            try { return Counted(stream.ReadAtLeast(buffer[..room], room, throwOnEndOfStream: false)); }
            catch (Exception e) when (IsReadFailure(e)) { throw new UnreadableFileException(file, Plain(e)); }
        }

        public override int ReadByte()
        {
            try { return Counted(stream.ReadByte()); }
            catch (Exception e) when (IsReadFailure(e)) { throw new UnreadableFileException(file, Plain(e)); }
        }

        static bool IsReadFailure(Exception e) => e is IOException or UnauthorizedAccessException && e is not UnreadableFileException;

        int Counted(int read) => stream.Position > kind.MaxBytes ? throw TooLarge(file, kind) : read;

        public override void Flush() { }
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) stream.Dispose();
            base.Dispose(disposing);
        }
    }

    static UnreadableFileException TooLarge(string file, FileKind kind) =>
        new(file, "larger than " + kind.Limit + ", the limit for a " + kind.Name + " file");

    static string Plain(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "no such file",
        _ => e.Message,
    };

    // Asked before opening: opening a FIFO would block until a writer comes.
    static string? TypeProblem(string file)
    {
        if (OperatingSystem.IsWindows()) return Directory.Exists(file) ? "a folder, not a file" : null;
        var status = new byte[StatusBytes];
        if (Native.Stat(file, status) != 0)
            return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()).ToLowerInvariant();
        return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
        {
            Regular => null,
            Folder => "a folder, not a file",
            Fifo => "a FIFO (named pipe), not a regular file",
            CharacterDevice or BlockDevice => "a device, not a regular file",
            Socket => "a socket, not a regular file",
            _ => "not a regular file",
        };
    }

    // The runtime's own stat shim: a fixed layout on every Unix, its mode the second 32-bit field
    // with the portable type bits. The buffer is larger than the record.
    const int StatusBytes = 256, ModeOffset = 4, TypeMask = 0xF000;
    const int Fifo = 0x1000, CharacterDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, Regular = 0x8000, Socket = 0xC000;

    static partial class Native
    {
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true, CharSet = CharSet.Ansi)]
        public static extern int Stat(string path, byte[] status);
    }
}
