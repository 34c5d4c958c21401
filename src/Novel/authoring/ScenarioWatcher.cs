using Novel.Platform;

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
        try
        {
            foreach (var (name, file) in ScenarioSource.FilesOf(folder))
            {
                var written = File.GetLastWriteTimeUtc(file);
                if (seen.TryGetValue(name, out var before) && before != written) changed.Add(name);
                seen[name] = written;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder removed or renamed while it was read: what was seen so far counts, the next look sees the rest.
            DevLog.Log("the scenario folder could not be read to the end: " + e.Message);
        }
        return changed;
    }
}
