namespace Novel.Player.Tests;

/// <summary>The command refuses what it cannot play with a message and a non-zero exit.</summary>
public class CommandErrorTests
{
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
        Assert.StartsWith("novel: ", run.Errors);
    }

    [Fact]
    public void AWindowWithoutADisplaySaysWhatToDo()
    {
        var run = NovelProcess.Run([Fixtures.TinyGame], withDisplay: false);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display: use --headless or xvfb-run", run.Errors);
    }

    [Fact]
    public void ABadScriptLineStopsTheRunBeforeItStarts()
    {
        var folder = Fixtures.Scratch();
        var script = Fixtures.Write(folder, "in.txt", "idle\ntap 1\n");
        var dump = Path.Combine(folder, "state.json");

        var run = NovelProcess.Run([Fixtures.TinyGame, "--headless", "--input", script, "--dump", dump], withDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"{script}:2: tap takes nothing or X Y", run.Errors);
        Assert.False(File.Exists(dump));
    }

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
        Assert.True(File.Exists(dump));
    }
}
