namespace Novel.Platform;

/// <summary>Paths named by outside text (scenarios, game files) kept inside their folder.</summary>
public static class FolderPath
{
    /// <summary>The full path of <paramref name="relative"/> under <paramref name="folder"/>, or null when it would leave it.</summary>
    public static string? Inside(string folder, string relative)
    {
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0') || Path.IsPathRooted(relative)) return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
