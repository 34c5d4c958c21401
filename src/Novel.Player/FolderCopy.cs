namespace Novel.Player;

/// <summary>Copies a folder's files, with their subfolders, into another folder.</summary>
static class FolderCopy
{
    /// <summary>Copies each file under <paramref name="from"/> whose relative path <paramref name="keep"/> accepts; nothing when <paramref name="from"/> is missing.</summary>
    public static void Copy(string from, string to, Func<string, bool> keep)
    {
        if (!Directory.Exists(from)) return;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (!keep(relative)) continue;
            var copy = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
