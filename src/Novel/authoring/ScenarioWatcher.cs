namespace Novel;

/// <summary>Notices the scenario files of a game whose modification time changed since it last looked.</summary>
public sealed class ScenarioWatcher
{
    readonly string folder;
    readonly Dictionary<string, DateTime> seen = new(StringComparer.Ordinal);

    /// <summary>Watches the scenario folder of the game; the files as they stand now count as seen.</summary>
    public ScenarioWatcher(string gameFolder)
    {
        folder = Path.Combine(gameFolder, "novel", "data", "scenario");
        Changed();
    }

    /// <summary>The scenario names (as jumps name them) of the files written since the last look.</summary>
    public List<string> Changed()
    {
        var changed = new List<string>();
        if (!Directory.Exists(folder)) return changed;
        foreach (var (name, file) in ScenarioSource.FilesOf(folder))
        {
            var written = File.GetLastWriteTimeUtc(file);
            if (seen.TryGetValue(name, out var before) && before != written) changed.Add(name);
            seen[name] = written;
        }
        return changed;
    }
}
