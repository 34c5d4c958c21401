/*
 * Exercises SafeFile on real files, links, pipes and folders made in a temporary folder, and
 * checks the exact text of each refusal. ReadBytes and OpenRead must refuse alike, and an opened
 * stream must still hold to the size limit while it is read. The last two tests cover text
 * handling: decoding bytes that are not UTF-8, and making log lines printable.
 */
using System.Diagnostics;

namespace Novel.Platform.Tests;

/// <summary>Only regular files of a sane size are read; anything else is refused at once with a plain reason.</summary>
public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own folder and Dispose
    /// removes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("novel-safefile").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string At(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_regular_file_is_read_whole()
    {
        File.WriteAllBytes(At("a.txt"), [1, 2, 3]);
        Assert.Equal([1, 2, 3], SafeFile.ReadBytes(At("a.txt"), FileKind.Scenario));
    }

    /// <summary>
    /// The first value picks what the test creates and names the file; the second is the exact end
    /// of the message.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "fifo", "a FIFO (named pipe), not a regular file" },
        { "device", "a device, not a regular file" },
        { "folder", "a folder, not a file" },
        { "loop", "too many levels of symbolic links" },
        { "missing", "no such file or directory" },
        { "huge", "larger than 1 MiB, the limit for a configuration file" },
    };

    [Theory, MemberData(nameof(Refused))]
    public void Anything_else_is_refused_at_once_with_its_reason(string kind, string reason)
    {
        var file = At(kind);
        // "missing" has no case, so nothing is created for it.
        switch (kind)
        {
            // Waits until the pipe exists. Nobody writes to it, so a plain blocking open for
            // reading would hang here instead of failing.
            case "fifo": Process.Start("mkfifo", file).WaitForExit(); break;
            // Reached through a link, so the check has to look at the link's target; reading
            // /dev/zero would never end.
            case "device": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(file); break;
            case "loop": File.CreateSymbolicLink(file, file); break;
            case "huge":
                // Sets the length one byte past the limit without writing any content.
                using (var stream = File.Create(file)) stream.SetLength(FileKind.Configuration.MaxBytes + 1);
                break;
        }
        var refused = Assert.Throws<UnreadableFileException>(() => SafeFile.ReadBytes(file, FileKind.Configuration));
        Assert.Equal("cannot read " + file + ": " + reason, refused.Message);
        // Should the open succeed by mistake, Dispose closes the stream before the assertion
        // fails.
        var opened = Assert.Throws<UnreadableFileException>(() => SafeFile.OpenRead(file, FileKind.Configuration).Dispose());
        Assert.Equal(refused.Message, opened.Message);
    }

    [Fact]
    public void A_file_that_grows_past_the_limit_while_it_is_streamed_is_refused_at_the_limit()
    {
        var file = At("growing");
        // Exactly at the limit, which is still allowed, so only the bytes appended after opening
        // can cause the refusal.
        File.WriteAllBytes(file, new byte[FileKind.Configuration.MaxBytes]);
        using var stream = SafeFile.OpenRead(file, FileKind.Configuration);
        File.AppendAllText(file, "more");
        var buffer = new byte[FileKind.Configuration.MaxBytes];
        // Everything up to the limit is still delivered; the next byte throws.
        Assert.Equal(buffer.Length, stream.Read(buffer));
        var refused = Assert.Throws<UnreadableFileException>(() => stream.ReadByte());
        Assert.Equal("cannot read " + file + ": larger than 1 MiB, the limit for a configuration file", refused.Message);
    }

    [Fact]
    public void Text_that_is_not_utf8_names_the_line_of_its_first_bad_byte_and_reads_with_replacements()
    {
        var text = Utf8Text.Decode([0xEF, 0xBB, 0xBF, (byte)'a', (byte)'\n', (byte)'b', 0x82, 0xA0, (byte)'\n', 0xFF]);
        Assert.Equal(2, text.FirstInvalidLine);
        Assert.Equal("a\nb\uFFFD\uFFFD\n\uFFFD", text.Text);
        // Valid text has null for its first invalid line.
        Assert.Equal(new Utf8Text("あ", null), Utf8Text.Decode("あ"u8.ToArray()));
    }

    /// <summary>
    /// Trailing NULs disappear, newline and tab stay, and other control characters, U+0085 among
    /// them, become \x and two hex digits.
    /// </summary>
    [Theory]
    [InlineData("a\u0000\u0000", "a")]
    [InlineData("bad \u001b[31m byte\u0007", "bad \\x1B[31m byte\\x07")]
    [InlineData("two\nlines\tand a tab", "two\nlines\tand a tab")]
    [InlineData("c1 \u0085", "c1 \\x85")]
    public void Log_lines_carry_no_control_bytes(string message, string logged) =>
        Assert.Equal(logged, DevLog.Printable(message));
}
