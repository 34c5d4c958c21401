/*
 * Starts the player as a separate process with games, scripts or surroundings it cannot use, and
 * checks the exit code and the text on the error stream. The first class covers broken game
 * folders, a missing display and faulty input scripts, which end with code 1. The second damages
 * one file in a copy of the demo and expects the player's own CannotStart code. In both, the
 * theory data describe the damage, and the test method turns it into files before the run.
 */
namespace Novel.Player.Tests;

/// <summary>The command refuses what it cannot play with a message and a non-zero exit.</summary>
public class CommandErrorTests
{
    /// <summary>
    /// The columns are the folder name, the text of game.json, the text of the Player scene and a
    /// part of the expected message. Null and "" differ for game.json: null means not even the
    /// folder exists, "" means a folder without the file. The rows with "{}" name no start scene,
    /// and the player then loads "Player".
    /// </summary>
    public static TheoryData<string, string?, string?, string> BrokenGames => new()
    {
        { "missing", null, null, "game folder not found" },
        { "empty", "", null, "game.json is missing" },
        { "broken", "{ \"title\": ", null, "game.json is broken" },
        { "no start scene", "{ \"startScene\": \"Nowhere\" }", null, "\"Nowhere\"" },
        { "broken start scene", "{}", "{ \"objects\": [ { \"name\": ", "scene \"Player\" is broken" },
        { "start scene of no objects", "{}", "{ \"objects\": 3 }", "scene \"Player\" is broken" },
    };

    [Theory, MemberData(nameof(BrokenGames))]
    public void ABrokenGameFolderIsNamed(string name, string? gameJson, string? playerScene, string reason)
    {
        var game = Path.Combine(Fixtures.Scratch(), name.Replace(' ', '-'));
        if (gameJson != null) Directory.CreateDirectory(game);
        if (gameJson is { Length: > 0 }) Fixtures.Write(game, "game.json", gameJson);
        if (playerScene != null) Fixtures.Write(game, "scenes/Player.json", playerScene);

        var run = NovelProcess.Run([game, "--headless"], withDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(reason, run.Errors);
        // The message begins the error output, so nothing such as a stack trace may come before
        // it.
        Assert.StartsWith("novel: ", run.Errors);
    }

    [Fact]
    public void AWindowWithoutADisplaySaysWhatToDo()
    {
        // Neither a display nor --headless is given, so the player has no way to show the game.
        var run = NovelProcess.Run([Fixtures.TinyGame], withDisplay: false);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display: use --headless or xvfb-run", run.Errors);
    }

    [Fact]
    public void ABadScriptLineStopsTheRunBeforeItStarts()
    {
        var folder = Fixtures.Scratch();
        // The tap has one number where it takes none or two.
        var script = Fixtures.Write(folder, "in.txt", "idle\ntap 1\n");
        var dump = Path.Combine(folder, "state.json");

        var run = NovelProcess.Run([Fixtures.TinyGame, "--headless", "--input", script, "--dump", dump], withDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"{script}:2: tap takes nothing or X Y", run.Errors);
        Assert.False(File.Exists(dump));
    }

    /// <summary>
    /// The rest of the line is the name, spaces included, and slashes make it a path. The last row
    /// names an object that exists but has nothing to press.
    /// </summary>
    [Theory]
    [InlineData("press Nobody", "no object named \"Nobody\"")]
    [InlineData("press Canvas/title/none", "no object named \"Canvas/title/none\"")]
    [InlineData("press Main Camera", "\"Main Camera\" has no active button, collider or sprite")]
    public void PressingWhatCannotBePressedNamesTheLineAndStillDumps(string line, string reason)
    {
        var folder = Fixtures.Scratch();
        var script = Fixtures.Write(folder, "in.txt", $"idle\n{line}\nquit\n");
        var dump = Path.Combine(folder, "state.json");

        var run = NovelProcess.Run([Fixtures.TinyGame, "--headless", "--input", script, "--dump", dump], withDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"{script}:2: {reason}", run.Errors);
        // Unlike a line that cannot be parsed, this fails during the run, so the state up to that
        // point is still written.
        Assert.True(File.Exists(dump));
    }
}

/// <summary>A game whose configuration or first scenario cannot be read stops cleanly with exit code 2 and a plain reason.</summary>
public class UnreadableGameFileTests
{
    /// <summary>
    /// The second column says what takes the file's place: "fifo" a named pipe, "loop" a link to
    /// itself, "" an empty file, and otherwise the target of a link. Reading a pipe without a
    /// writer would hang and /dev/zero has no end, so the player must refuse both before reading.
    /// The empty file can be read but lacks the required setting.
    /// </summary>
    public static TheoryData<string, string, string> Unreadable => new()
    {
        { "novel/data/scenario/opening.txt", "fifo", "cannot read novel/data/scenario/opening.txt: a FIFO (named pipe), not a regular file" },
        { "novel/data/scenario/opening.txt", "/dev/zero", "cannot read novel/data/scenario/opening.txt: a device, not a regular file" },
        { "novel/data/config/config.txt", "loop", "cannot read novel/data/config/config.txt: too many levels of symbolic links" },
        { "novel/data/config/config.txt", "", "設定「first_scenario」がありません" },
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void The_run_ends_with_exit_code_2_and_no_stack_trace(string file, string becomes, string reason)
    {
        var game = Path.Combine(Fixtures.Scratch(), "demo");
        // Works on a copy, since the test destroys one of the game's files.
        CopyTree(Path.Combine(Fixtures.RepositoryRoot, "games", "demo"), game);
        var path = Path.Combine(game, file);
        // Must come first: neither mkfifo nor a new link can be made where a file already exists.
        File.Delete(path);
        switch (becomes)
        {
            case "fifo": System.Diagnostics.Process.Start("mkfifo", path).WaitForExit(); break;
            case "loop": File.CreateSymbolicLink(path, path); break;
            case "": File.WriteAllText(path, ""); break;
            default: File.CreateSymbolicLink(path, becomes); break;
        }

        var run = NovelProcess.Run([game, "--headless"], withDisplay: false);

        Assert.Equal(Player.CannotStart, run.ExitCode);
        Assert.Contains(reason, run.Errors);
        Assert.Contains("致命的なエラーがあります。ゲームを開始できません", run.Errors);
        // Lines of a .NET stack trace begin with these characters.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    static void CopyTree(string from, string to)
    {
        // Folders come before files because File.Copy does not create the folder it writes to.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // The listing above leaves out the root itself, so it is created here even if it has no
        // subfolders.
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
