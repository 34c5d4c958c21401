using Novel.Platform;

namespace Novel;

/// <summary>The lines of each scenario file of a game that hold something to run (a tag, text, a label).</summary>
public static class ScenarioLines
{
    public static SortedDictionary<string, SortedSet<int>> Of(string gameFolder)
    {
        var parser = new Parser("Novel");
        var result = new SortedDictionary<string, SortedSet<int>>(StringComparer.Ordinal);
        var folder = Path.Combine(gameFolder, "novel", "data", "scenario");
        if (!Directory.Exists(folder)) return result;
        foreach (var (name, file) in ScenarioSource.FilesOf(folder))
            result[name] = new SortedSet<int>(parser.parseScript(Utf8Text.Decode(SafeFile.ReadBytes(file, FileKind.Scenario)).Text).Select(c => c.line_num));
        return result;
    }
}
