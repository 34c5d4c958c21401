using Novel.Platform;

namespace Novel.Player;

/// <summary>All scenario text of a game, so the window's font atlas holds its characters from the start.</summary>
public static class ScenarioText
{
    public static readonly string Folder = Path.Combine("novel", "data", "scenario");

    public static string Read(string gameDirectory)
    {
        var folder = Path.Combine(gameDirectory, Folder);
        if (!Directory.Exists(folder)) return "";
        var text = new System.Text.StringBuilder();
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The engine reports an unreadable scenario when the story reaches it.
            try { text.Append(Utf8Text.Decode(SafeFile.ReadBytes(file, FileKind.Scenario)).Text); }
            catch (UnreadableFileException) { }
        }
        return text.ToString();
    }
}
