namespace Novel.Tests;

/// <summary>A game folder in the temp folder for one test: empty or a copy of another, with files written into it.</summary>
public sealed class TestGameFolder : IDisposable
{
    public const string ConfigPath = "novel/data/config/config.txt";

    /// <summary>The repository's demo game.</summary>
    public static string Demo { get; } = FindDemo();

    static string FindDemo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "games", "demo");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("games/demo not found above " + AppContext.BaseDirectory);
    }

    public TestGameFolder(string? copyOf = null)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "novel-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        if (copyOf == null) return;
        foreach (var dir in Directory.GetDirectories(copyOf, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(copyOf, dir)));
        foreach (var file in Directory.GetFiles(copyOf, "*", SearchOption.AllDirectories))
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(copyOf, file)));
    }

    public string Path { get; }

    /// <summary>Writes a file at a path relative to the folder, making its folders.</summary>
    public void Write(string path, string text)
    {
        var file = System.IO.Path.Combine(Path, path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void WriteScenario(string name, string text) => Write("novel/data/scenario/" + name + ".txt", text);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
