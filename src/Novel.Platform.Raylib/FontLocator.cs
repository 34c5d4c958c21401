using System.Diagnostics;

namespace Novel.Platform.Raylib;

/// <summary>
/// Picks the font file to draw with: the game's own fonts/ folder first, then a system font
/// through fontconfig (one with Japanese glyphs where the machine has one); null means
/// raylib's built-in font.
/// </summary>
public static class FontLocator
{
    static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    /// <param name="gameDirectory">The game folder, or null.</param>
    /// <param name="fontconfig">Runs a fontconfig command (program, arguments) and returns its output; "" when it cannot run.</param>
    public static string? Find(string? gameDirectory, Func<string, string[], string> fontconfig)
    {
        return GameFont(gameDirectory)
            ?? Preferred(Lines(fontconfig("fc-list", [":lang=ja", "file"])))
            ?? Preferred(Lines(fontconfig("fc-match", ["-f", "%{file}\n", "sans-serif"])));
    }

    public static string? Find(string? gameDirectory) => Find(gameDirectory, RunTool);

    static string? GameFont(string? gameDirectory)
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

    static string RunTool(string program, string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process == null) return "";
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : "";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
    }
}
