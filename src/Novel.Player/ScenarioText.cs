namespace Novel.Player;

/// <summary>The scenario text of a game, line by line, so the window's font atlas holds its characters from the start.</summary>
public static class ScenarioText
{
    public static readonly string Folder = Path.Combine("novel", "data", "scenario");

    /// <summary>Hands every line of every scenario file to <paramref name="take"/>; only one line is held at a time.</summary>
    public static void EachLine(string gameDirectory, Action<string> take)
    {
        var folder = Path.Combine(gameDirectory, Folder);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            try
            {
                foreach (var line in File.ReadLines(file)) take(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Novel.Platform.DevLog.Warning($"the scenario {file} cannot be read for its characters: {e.Message}");
            }
        }
    }
}
