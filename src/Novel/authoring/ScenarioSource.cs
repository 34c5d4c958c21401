namespace Novel;

/// <summary>One scenario file as the checker reads it: its name for jumps, where it lies, its text and its components.</summary>
sealed class ScenarioSource
{
    public required string Name { get; init; }
    public required string DisplayPath { get; init; }
    public required string Text { get; init; }
    public required List<AbstractComponent> Components { get; init; }

    /// <summary>Each label's first line; set while the file is read.</summary>
    public Dictionary<string, int> Labels { get; } = new(StringComparer.Ordinal);

    /// <summary>The scenario files of a game, named as jump and call tags name them ("chapter1", "sub/side").</summary>
    public static IEnumerable<(string Name, string File)> FilesOf(string scenarioFolder) =>
        Directory.EnumerateFiles(scenarioFolder, "*.txt", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.ChangeExtension(Path.GetRelativePath(scenarioFolder, file), null).Replace('\\', '/'), file));
}
