/*
 * Finds the repository's games from where the test assembly lies, makes scratch folders and
 * altered copies of the demo, and reads pictures back for comparison. FindRoot runs once, when the
 * class is first used, and the game paths are joined to its result. A test usually takes a Scratch
 * folder, fills it through Write or DemoStartingAt, runs the player, then checks its output with
 * ReadPng and Pixel.
 */
using Novel.Platform;

namespace Novel.Player.Tests;

/// <summary>Paths of the test tree's games, and a scratch folder per test.</summary>
public static class Fixtures
{
    public static string RepositoryRoot { get; } = FindRoot();

    public static string TinyGame => Path.Combine(RepositoryRoot, "tests", "fixtures", "tiny-game");

    public static string Demo => Path.Combine(RepositoryRoot, "games", "demo");

    /// <summary>A copy of the demo in the folder that starts at another scenario.</summary>
    public static string DemoStartingAt(string folder, string scenario)
    {
        var game = Path.Combine(folder, "demo");
        // Folders first: File.Copy does not create the folder it copies into.
        foreach (var dir in Directory.GetDirectories(Demo, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(Demo, game));
        foreach (var file in Directory.GetFiles(Demo, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(Demo, game));
        var config = Path.Combine(game, "novel", "data", "config", "config.txt");
        // Relies on the demo's config holding first_scenario=opening word for word; otherwise
        // Replace changes nothing.
        File.WriteAllText(config, File.ReadAllText(config).Replace("first_scenario=opening", "first_scenario=" + scenario));
        return game;
    }

    public static string Scratch() => Directory.CreateTempSubdirectory("novel-test").FullName;

    public static string Write(string folder, string name, string text)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A decoded PNG kept as managed pixels, for tests to compare.</summary>
    public sealed record Picture(int Width, int Height, byte[] Rgba);

    public static Picture ReadPng(string path)
    {
        using var pixels = ImageDecoder.Decode(path, path) ?? throw new InvalidDataException($"{path} is not a picture");
        return new Picture(pixels.Width, pixels.Height, pixels.Rgba.ToArray());
    }

    public static (byte R, byte G, byte B) Pixel(Picture picture, int x, int y)
    {
        // Rows follow one another, four bytes a pixel: at width 320, (2, 1) starts at (320 + 2) *
        // 4 = 1288.
        var i = (y * picture.Width + x) * 4;
        return (picture.Rgba[i], picture.Rgba[i + 1], picture.Rgba[i + 2]);
    }

    static string FindRoot()
    {
        // Climbs one folder at a time; Parent is null at the top, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, GameLocator.SolutionFile))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Novel.slnx) is not above the test assembly");
    }
}
