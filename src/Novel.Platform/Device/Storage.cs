namespace Novel.Platform;

/// <summary>
/// The per-app storage folder: the user's data folder + "/novel/" + the game's title unless set
/// (the command line's --storage). Created when first needed.
/// </summary>
public static class Storage
{
    static ProcessState Process => PlatformState.Current.Process;

    /// <summary>The folder set (the command line's --storage), else the default of the running game.</summary>
    public static string Folder
    {
        get => Process.StorageFolder ?? Process.DefaultStorageFolder;
        set => Process.StorageFolder = value;
    }

    /// <summary>The engine names the default after its game's title.</summary>
    internal static void UseDefaultFor(string title) => Process.DefaultStorageFolder = DefaultFor(title);

    public static string DefaultFor(string title)
    {
        // Without DoNotVerify a data folder that does not exist yet ($XDG_DATA_HOME on a fresh
        // account) reads as "" and the saves would land in ~/.local/share instead.
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(data)) data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        // The title names one folder: no separators, and never "." or "..".
        var safe = string.Concat(title.Select(c => Path.GetInvalidFileNameChars().Contains(c) ? '_' : c)).Trim();
        if (safe.Trim('.').Length == 0) safe = "game";
        return Path.Combine(data, "novel", safe);
    }

    /// <summary>The path of a file in the folder (the folder is created); a name that would leave it throws.</summary>
    public static string PathOf(string fileName)
    {
        var full = FolderPath.Inside(Folder, fileName)
            ?? throw new ArgumentException($"storage file name leaves the storage folder: {fileName}");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

}
