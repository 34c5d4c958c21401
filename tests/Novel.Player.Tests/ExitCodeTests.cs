/*
 * Starts the player as a separate process on a copy of the demo with a replaced opening scenario,
 * then checks the exit code, the error lines and, in one test, the window's pixels. The short Run
 * overload makes a scratch folder and runs headless; the long one builds the game, the arguments
 * and the process call. Game, storage, log and script share one folder, so a test that passes its
 * own folder can read the run's files afterwards.
 */
namespace Novel.Player.Tests;

/// <summary>What a headless run tells an author's CI: its exit code and the lines on the terminal.</summary>
public class ExitCodeTests
{
    static readonly string Demo = Path.Combine(Fixtures.RepositoryRoot, "games", "demo");

    /// <summary>A copy of the demo whose opening is the given text.</summary>
    static string GameWithOpening(string folder, string opening)
    {
        var game = Path.Combine(folder, "game");
        // Folders come first because File.Copy does not create them; making the nested ones also
        // makes the game folder itself.
        foreach (var dir in Directory.GetDirectories(Demo, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(Demo, game));
        foreach (var file in Directory.GetFiles(Demo, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(Demo, game));
        // Written after the copy, so it replaces the demo's own opening.
        File.WriteAllText(Path.Combine(game, "novel", "data", "scenario", "opening.txt"), opening);
        return game;
    }

    static NovelProcess.Result Run(string opening, string? script, params string[] options) =>
        Run(Fixtures.Scratch(), opening, script, window: false, options);

    static NovelProcess.Result Run(string folder, string opening, string? script, bool window, params string[] options)
    {
        List<string> arguments = [GameWithOpening(folder, opening), "--storage", Path.Combine(folder, "storage"),
            "--log", Path.Combine(folder, "log.txt"), .. options];
        if (!window) arguments.Add("--headless");
        if (script != null) arguments.AddRange(["--input", Fixtures.Write(folder, "in.txt", script)]);
        return NovelProcess.Run(arguments, withDisplay: window, workingDirectory: folder);
    }

    /// <summary>
    /// The third line lacks the time parameter of [wait], which keeps the game from starting; the
    /// missing label in RunTimeError matters once the running story reaches the jump.
    /// </summary>
    const string Broken = "*start\nHello[l]\n[wait]\n";
    const string RunTimeError = "*start\nHello[l]\n[jump target=*nowhere]\nBye[l]\n";

    /// <summary>
    /// A failed start gives CannotStart with or without a script or --strict. A run-time error
    /// gives 0 unless --strict turns it into Failure, and --strict leaves a clean run at 0.
    /// </summary>
    [Theory]
    [InlineData(Broken, null, false, Player.CannotStart)]
    [InlineData(Broken, "tap\nidle 2\ntap\nidle 2\n", false, Player.CannotStart)]
    [InlineData(Broken, "tap\nidle 2\n", true, Player.CannotStart)]
    [InlineData(RunTimeError, "idle 5\ntap\nidle 5\n", false, 0)]
    [InlineData(RunTimeError, "idle 5\ntap\nidle 5\n", true, Player.Failure)]
    [InlineData("*start\nHello[l]\n", "idle 5\n", true, 0)]
    public void The_exit_code_tells_a_failed_start_and_with_strict_any_error_line(string opening, string? script, bool strict, int code)
    {
        var run = Run(opening, script, strict ? ["--strict"] : []);
        Assert.True(code == run.ExitCode, $"exit {run.ExitCode}, expected {code}: {run.Errors}");
    }

    [Fact]
    public void A_run_without_a_script_ends_at_once_when_the_game_cannot_start()
    {
        var run = Run(Broken, null, "--seconds", "100000");
        Assert.Equal(Player.CannotStart, run.ExitCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_errors_without_markup_and_every_line_only_when_verbose(bool verbose)
    {
        var run = Run(Broken, null, verbose ? ["--verbose"] : []);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Compares whole trimmed lines, so markup around the message would fail here too.
        Assert.Contains("Novel[opening]:Error:3行目 必須パラメータ「time」が不足しています", lines);
        Assert.Contains("致命的なエラーがあります。ゲームを開始できません", lines);
        Assert.DoesNotContain(lines, l => l.Contains("<color"));
        // Checks both ways: GameStart must appear with --verbose and be absent without it.
        Assert.Equal(verbose, lines.Contains("GameStart"));
    }

    // The demo's dusk sky, orange at (640, 400), lies under a dark screen that lists the error.
    [WindowFact]
    public void A_window_shows_the_errors_over_the_stage_and_the_run_exits_with_code_2()
    {
        var folder = Fixtures.Scratch();
        // The relative shot.png lands in folder because Run makes that the working directory.
        var run = Run(folder, Broken, "wait 1\nscreenshot shot.png\ntap\nwait 0.3\nquit\n", window: true);

        Assert.True(run.ExitCode == Player.CannotStart, $"exit {run.ExitCode}: {run.Errors}");
        var shot = Fixtures.ReadPng(Path.Combine(folder, "shot.png"));
        var (r, g, b) = Fixtures.Pixel(shot, 640, 400);
        Assert.True(r < 60 && g < 60 && b < 60, $"the stage at (640, 400) is not covered: {(r, g, b)}");
        var light = 0;
        for (var y = 140; y < 190; y++)
            for (var x = 48; x < 560; x++)
                if (Fixtures.Pixel(shot, x, y) is { R: > 200, G: > 200, B: > 200 }) light++;
        // The region holds 512 x 50 = 25,600 pixels: at least 100 light ones show drawn text, and
        // the cap of 20,000 rejects a mostly white area.
        Assert.InRange(light, 100, 20000);
    }
}
