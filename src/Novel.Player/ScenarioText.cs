using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Player;

/// <summary>The scenario text of a game, line by line, so the window's font atlas holds its characters from the start.</summary>
public static class ScenarioText
{
    public static readonly string Folder = Path.Combine("novel", "data", "scenario");

    /// <summary>
    /// The font atlas's characters with those of every line of the game's scenario text but the other language's:
    /// a game keeps each language's story in a folder named for the value the language tag sets (us/, jp/), and
    /// an English run would otherwise rasterise every kanji of the Japanese story. Text from that folder, if a
    /// run ever draws it, rebuilds the atlas with its characters.
    /// </summary>
    public static GlyphSet Glyphs(string gameDirectory)
    {
        var glyphs = new GlyphSet(kana: DeviceLanguage.IsJapanese);
        EachLine(gameDirectory, line => glyphs.Add(line), skippedFolder: DeviceLanguage.OtherGengo);
        return glyphs;
    }

    /// <summary>
    /// Hands every line of every readable scenario file to <paramref name="take"/>, but those under the scenario
    /// folder's subfolder <paramref name="skippedFolder"/>; only one line is held at a time, and no more of a file
    /// is read than a scenario may hold.
    /// </summary>
    public static void EachLine(string gameDirectory, Action<string> take, string? skippedFolder = null)
    {
        var folder = Path.Combine(gameDirectory, Folder);
        if (!Directory.Exists(folder)) return;
        var skipped = skippedFolder is null ? null : Path.Combine(folder, skippedFolder) + Path.DirectorySeparatorChar;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (skipped != null && file.StartsWith(skipped, StringComparison.Ordinal)) continue;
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
