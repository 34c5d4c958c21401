namespace Novel.Platform;

/// <summary>
/// Resources of the game folder, addressed by path without extension
/// ("novel/data/scenario/prologue" finds "novel/data/scenario/prologue.txt").
/// </summary>
public static class Resources
{
    public static string Root { get; set; } = Directory.GetCurrentDirectory();

    static readonly string[] TextExtensions = [".txt", ".json", ".ks", ""];

    /// <summary>The whole text of a text resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = FindFile(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>The file that holds the resource at path with one of the extensions, or null.</summary>
    public static string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (!IsInsideRoot(path)) return null;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    // Resource paths come from scenario text; they never leave the game folder.
    static bool IsInsideRoot(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path)) return false;
        var root = Path.GetFullPath(Root) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, path));
        return full.StartsWith(root, StringComparison.Ordinal);
    }
}
