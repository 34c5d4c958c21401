namespace Novel.Platform.Raylib;

/// <summary>
/// Picks the font file to draw with: the fonts game.json names, then the game's fonts/ folder, then a system font
/// through fontconfig (one with Japanese glyphs where the machine has one); null means
/// raylib's built-in font.
/// </summary>
public static class FontLocator
{
    static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    /// <param name="gameDirectory">The game folder, or null.</param>
    /// <param name="namedFonts">Font files the game names, relative to its folder; ones outside it are ignored.</param>
    /// <param name="fontconfig">Runs a fontconfig command (program, arguments) and returns its output; "" when it cannot run.</param>
    public static string? Find(string? gameDirectory, IEnumerable<string> namedFonts, Func<string, string[], string> fontconfig)
    {
        return NamedFont(gameDirectory, namedFonts)
            ?? FolderFont(gameDirectory)
            ?? JapaneseFont(fontconfig)
            ?? Preferred(Lines(fontconfig("fc-match", ["-f", "%{file}\n", "sans-serif"])));
    }

    /// <summary>
    /// A font with Japanese glyphs: proportional faces before fixed-pitch ones (story text reads
    /// better), and within each, fontconfig's own pick before the rest.
    /// </summary>
    static string? JapaneseFont(Func<string, string[], string> fontconfig)
    {
        var listed = Lines(fontconfig("fc-list", [":lang=ja", "file", "spacing"]))
            .Select(line => line.Split(": ", 2))
            .Select(parts => (File: parts[0].TrimEnd(':'), FixedPitch: parts.Length > 1 && parts[1].Contains("spacing=")))
            .ToList();
        var pick = Lines(fontconfig("fc-match", ["-f", "%{file}\n", "sans-serif:lang=ja"])).FirstOrDefault();
        foreach (var fixedPitch in new[] { false, true })
        {
            var faces = listed.Where(f => f.FixedPitch == fixedPitch).Select(f => f.File).ToList();
            var found = Preferred(pick != null && faces.Contains(pick) ? [pick] : []) ?? Preferred(faces);
            if (found != null) return found;
        }
        return null;
    }

    public static string? Find(string? gameDirectory, IEnumerable<string> namedFonts) => Find(gameDirectory, namedFonts, ToolOutput.Run);

    static string? NamedFont(string? gameDirectory, IEnumerable<string> namedFonts)
    {
        if (gameDirectory == null) return null;
        foreach (var name in namedFonts)
        {
            var path = FolderPath.Inside(gameDirectory, name);
            if (path == null)
                DevLog.Warning($"the font {name} lies outside the game folder; it is not used");
            else if (File.Exists(path) && IsFontFile(path)) return path;
            else DevLog.Warning($"the font {name} named in game.json is not a font file in the game folder");
        }
        return null;
    }

    static string? FolderFont(string? gameDirectory)
    {
        if (gameDirectory == null) return null;
        var folder = Path.Combine(gameDirectory, "fonts");
        if (!Directory.Exists(folder)) return null;
        return Directory.EnumerateFiles(folder)
            .Where(IsFontFile)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>Single-face files before collections (no extraction needed), then by name for a stable pick.</summary>
    static string? Preferred(IEnumerable<string> files) =>
        files.Where(IsFontFile).Where(File.Exists)
            .OrderBy(f => IsCollection(f) ? 1 : 0)
            .ThenBy(f => f, StringComparer.Ordinal)
            .FirstOrDefault();

    static IEnumerable<string> Lines(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.TrimEnd(':'));

    internal static bool IsFontFile(string path) =>
        FontExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    internal static bool IsCollection(string path) =>
        Path.GetExtension(path).Equals(".ttc", StringComparison.OrdinalIgnoreCase);
}
