/*
 * Exercises the commands that test, create and check a game, calling them in process and judging
 * them by exit code, written text and the files they leave. TestCommand plays a game's input
 * scripts from its tests folder and compares each run with the transcript of the same name. Game
 * supplies a scratch game with one script and no transcript, so a test must run with update before
 * a comparison can pass.
 */
namespace Novel.Player.Tests;

public class TestCommandTests
{
    const string Story = """
        *start
        [showmessage]
        Hello there.[p]
        [cm]
        [calc exp="f.seen=1"]
        [if exp="{f.seen}==2"]
        Never shown.[p]
        [endif]
        The end.[p]
        [s]
        """;

    // The demo's player scene and configuration, with a story of the test's own.
    static string Game()
    {
        var game = Fixtures.Scratch();
        var demo = Path.Combine(Fixtures.RepositoryRoot, "games", "demo");
        foreach (var file in Directory.GetFiles(demo, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(demo, file);
            // The demo's own stories and tests stay out, so pass counts and coverage concern only
            // the story and script written below.
            if (relative.StartsWith(Path.Combine("novel", "data", "scenario")) || relative.StartsWith("tests")) continue;
            // File.Copy does not create missing folders.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(game, relative))!);
            File.Copy(file, Path.Combine(game, relative));
        }
        Fixtures.Write(game, "novel/data/scenario/opening.txt", Story);
        Fixtures.Write(game, "tests/read.input", "idle\ntap\nidle\n");
        return game;
    }

    [Fact]
    public void Update_writes_the_transcript_a_later_run_passes_and_a_change_fails_with_the_first_difference()
    {
        var game = Game();
        var transcript = Path.Combine(game, "tests", "read.transcript");

        var first = new StringWriter();
        Assert.Equal(0, TestCommand.Run(game, update: true, first));
        Assert.Contains("  Hello there.", File.ReadAllText(transcript));
        Assert.Contains("variable f.seen=1", File.ReadAllText(transcript));

        var again = new StringWriter();
        Assert.Equal(0, TestCommand.Run(game, update: false, again));
        Assert.Contains("PASS read", again.ToString());
        Assert.Contains("1 passed, 0 failed", again.ToString());

        // The transcript is edited, not the game, so the message expects the file's 2 and gets the
        // run's 1.
        File.WriteAllText(transcript, File.ReadAllText(transcript).Replace("f.seen=1", "f.seen=2"));
        var changed = new StringWriter();
        Assert.Equal(1, TestCommand.Run(game, update: false, changed));
        Assert.Matches("FAIL read: line [0-9]+: expected \"variable f.seen=2\", got \"variable f.seen=1\"", changed.ToString());
    }

    [Fact]
    public void Coverage_names_the_lines_no_test_reached()
    {
        var game = Game();

        var output = new StringWriter();
        // Updating lets the run go ahead without a transcript; coverage is reported in this mode
        // too.
        TestCommand.Run(game, update: true, output);

        Assert.Contains("opening.txt: 8 of 10 lines ran; never: 7, 10", output.ToString());
    }

    [Fact]
    public void A_script_without_a_transcript_fails_and_says_how_to_make_one()
    {
        var output = new StringWriter();

        Assert.Equal(1, TestCommand.Run(Game(), update: false, output));
        Assert.Contains("run with --update", output.ToString());
    }
}

/// <summary>
/// Creates games with NewCommand, then puts the result through the check and test commands.
/// </summary>
public class NewCommandTests
{
    [Fact]
    public void A_new_game_passes_its_check_and_its_playthrough_test()
    {
        // The space in the folder and the quotes in the title test that paths and JSON text are
        // handled properly.
        var game = Path.Combine(Fixtures.Scratch(), "my game");

        Assert.Equal(0, NewCommand.Run(game, "Night \"Library\"", new StringWriter()));

        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(game, "game.json")))!;
        Assert.Equal("Night \"Library\"", json["title"]!.GetValue<string>());
        var check = new StringWriter();
        Assert.Equal(0, CheckCommand.Run(game, "text", check));
        // Exit code 0 is not enough: the check must also print nothing.
        Assert.Equal("", check.ToString());
        var test = new StringWriter();
        // Without update, this passes only if the new game brings its own transcript.
        Assert.Equal(0, TestCommand.Run(game, update: false, test));
        Assert.Contains("PASS first", test.ToString());
        Assert.Contains("variable f.way=left", File.ReadAllText(Path.Combine(game, "tests", "first.transcript")));
    }

    [Fact]
    public void A_folder_with_files_is_never_overwritten()
    {
        var folder = Fixtures.Scratch();
        var mine = Fixtures.Write(folder, "notes.txt", "mine");

        Assert.Equal(1, NewCommand.Run(folder, "x", new StringWriter()));
        Assert.Equal("mine", File.ReadAllText(mine));
        // The single entry shows that nothing was added beside the existing file.
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }
}
