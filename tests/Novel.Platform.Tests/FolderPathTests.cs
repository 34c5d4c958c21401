/*
 * Checks that FolderPath.Inside joins a relative name to a folder, resolves ".." steps, and
 * answers null for names that are empty, rooted, hold a NUL character or climb out.
 */
using Novel.Platform;

namespace Novel.Platform.Tests;

public class FolderPathTests
{
    [Theory]
    [InlineData("a/b.png", "a/b.png")]
    [InlineData("a/b.png", "a/b.png", true)]
    [InlineData("a/../b", "b")]
    [InlineData("../x", null)]
    [InlineData("a/../../x", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("a\0b", null)]
    [InlineData("", null)]
    public void Names_stay_inside_their_folder(string relative, string? expected, bool trailingSeparator = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "novel-folder") + (trailingSeparator ? "/" : "");
        // The expected path is built without the trailing separator, so both spellings of the
        // folder must give one result.
        Assert.Equal(expected == null ? null : Path.Combine(Path.GetTempPath(), "novel-folder", expected), FolderPath.Inside(folder, relative));
    }
}
