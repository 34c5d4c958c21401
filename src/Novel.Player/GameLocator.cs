using Novel.Platform;

namespace Novel.Player;

/// <summary>Finds the demo game when no folder is given.</summary>
public static class GameLocator
{
    public const string SolutionFile = "Novel.slnx";
    public static readonly string DemoRelative = Path.Combine("games", "demo");

    /// <summary>
    /// games/demo of the repository the executable was built in (the first folder up from
    /// <paramref name="baseDirectory"/> holding the solution file), else the copy shipped beside the
    /// executable (the .NET tool), else under the current folder.
    /// </summary>
    public static string? FindDemo(string baseDirectory, string currentDirectory)
    {
        if (RepositoryRoot(baseDirectory) is { } root && Path.Combine(root, DemoRelative) is var demo && Directory.Exists(demo))
            return demo;
        var shipped = Path.Combine(baseDirectory, DemoRelative);
        if (Directory.Exists(shipped)) return shipped;
        var local = Path.Combine(currentDirectory, DemoRelative);
        return Directory.Exists(local) ? local : null;
    }

    /// <summary>The first folder up from <paramref name="baseDirectory"/> that holds the solution file, or null.</summary>
    public static string? RepositoryRoot(string baseDirectory)
    {
        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        return null;
    }

    /// <summary>The game folder given, else the demo; a <see cref="GameFolderException"/> when neither exists.</summary>
    public static string Resolve(string? given) =>
        given
        ?? FindDemo(AppContext.BaseDirectory, Environment.CurrentDirectory)
        ?? throw new GameFolderException($"no GAME_DIR given and no {DemoRelative} found");

    /// <summary>As <see cref="Resolve"/>; false after telling the terminal why there is no game.</summary>
    public static bool TryResolve(string? given, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? folder)
    {
        try
        {
            folder = Resolve(given);
            return true;
        }
        catch (GameFolderException e)
        {
            Player.Fail(e.Message);
            folder = null;
            return false;
        }
    }

    /// <summary>The GAME_DIR argument of the command and its subcommands.</summary>
    public static System.CommandLine.Argument<string?> GameArgument() => new("GAME_DIR")
    {
        Description = "The game folder (default: the demo game)",
        Arity = System.CommandLine.ArgumentArity.ZeroOrOne,
    };
}
