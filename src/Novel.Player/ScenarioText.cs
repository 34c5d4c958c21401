using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Player;

/// <summary>The scenario text of a game, line by line, so the window's font atlas holds its characters from the start.</summary>
public static class ScenarioText
{
    public static readonly string Folder = Path.Combine("novel", "data", "scenario");

    /// <summary>The font atlas's characters with those of every line of the game's scenario text.</summary>
    public static GlyphSet Glyphs(string gameDirectory)
    {
        var glyphs = new GlyphSet();
        EachLine(gameDirectory, line => glyphs.Add(line));
        return glyphs;
    }

    /// <summary>
    /// Hands every line of every readable scenario file to <paramref name="take"/>; only one line is held
    /// at a time, and no more of a file is read than a scenario may hold.
    /// </summary>
    public static void EachLine(string gameDirectory, Action<string> take)
    {
        var folder = Path.Combine(gameDirectory, Folder);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The engine reports an unreadable scenario when the story reaches it.
            try
            {
                SafeFile.Check(file, FileKind.Scenario);
                long read = 0;
                foreach (var line in File.ReadLines(file))
                {
                    if ((read += line.Length + 1) > FileKind.Scenario.MaxBytes) break;
                    take(line);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
