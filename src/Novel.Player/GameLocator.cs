using Novel.Platform;

namespace Novel.Player;

/// <summary>Finds the demo game when no folder is given.</summary>
public static class GameLocator
{
    public const string SolutionFile = "Novel.slnx";
    public static readonly string DemoRelative = Path.Combine("games", "demo");

    /// <summary>
    /// games/demo of the repository the executable was built in (the first folder up from
    /// <paramref name="baseDirectory"/> holding the solution file), else under the current folder.
    /// </summary>
    public static string? FindDemo(string baseDirectory, string currentDirectory)
    {
        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                var demo = Path.Combine(dir.FullName, DemoRelative);
                if (Directory.Exists(demo)) return demo;
                break;
            }
        }
        var local = Path.Combine(currentDirectory, DemoRelative);
        return Directory.Exists(local) ? local : null;
    }

    /// <summary>The game folder given, else the demo; a <see cref="GameFolderException"/> when neither exists.</summary>
    public static string Resolve(string? given) =>
        given
        ?? FindDemo(AppContext.BaseDirectory, Environment.CurrentDirectory)
        ?? throw new GameFolderException($"no GAME_DIR given and no {DemoRelative} found");
}
