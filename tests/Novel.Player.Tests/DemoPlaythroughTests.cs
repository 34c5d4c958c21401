namespace Novel.Player.Tests;

/// <summary>
/// The demo's own playthrough tests (games/demo/tests): both endings from the title screen, the
/// settings, a save over a used slot and a load. Each transcript holds every message shown, the
/// objects pressed and the variables at the end, so a change to any tag family the story uses
/// (message, flow, variables, stage, events, audio, save, models) shows as a difference.
/// </summary>
public class DemoPlaythroughTests
{
    [Fact]
    public void Every_playthrough_of_the_demo_shows_what_its_transcript_holds()
    {
        var output = new StringWriter();
        var code = TestCommand.Run(Fixtures.Demo, update: false, output);
        Assert.True(code == 0, output.ToString());
        Assert.Contains("3 passed, 0 failed", output.ToString());
    }

    [Theory]
    [InlineData("ending_kept", "Ending: The Promise Kept", "variable f.diary=kept")]
    [InlineData("ending_read", "Ending: Ink in the Rain", "variable f.diary=read")]
    [InlineData("save_and_settings", "variable global.text_speed=0.01", "variable global.skip_unread=true")]
    public void The_transcripts_reach_what_each_test_is_for(string test, string shown, string variable)
    {
        var transcript = File.ReadAllText(Path.Combine(Fixtures.Demo, "tests", test + ".transcript"));
        Assert.Contains(shown, transcript);
        Assert.Contains(variable, transcript);
    }

    // The same playthrough on a Japanese system: the language tag picks jp/ for the story and the words.
    [Fact]
    public void On_a_Japanese_system_the_first_ending_plays_in_Japanese()
    {
        var folder = Fixtures.Scratch();
        var dump = Path.Combine(folder, "end.json");
        var run = NovelProcess.Run([Fixtures.Demo, "--headless", "--input", Path.Combine(Fixtures.Demo, "tests", "ending_kept.input"),
            "--dump", dump, "--storage", Path.Combine(folder, "storage"), "--strict"], withDisplay: false,
            environment: new Dictionary<string, string?> { ["LC_ALL"] = "ja_JP.UTF-8" });
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");

        var state = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(dump))!;
        Assert.Equal("jp/ending", (string)state["currentScenario"]!);
        Assert.Equal("四時四十分", (string)state["variables"]!["tf"]!["w_title"]!);
        var backlog = state["backlog"]!.AsArray().Select(e => (string)e!).ToList();
        Assert.Contains(backlog, e => e.EndsWith("結末：守られた約束"));
        Assert.Contains(backlog, e => e.StartsWith("<color=#8EC8FF>葵</color>"));
    }

    // Opened mid-page by Escape, by the window's Menu button, and through the save screen: each way
    // back shows the same page, waiting at the same tag, with nothing added to the backlog.
    [Theory]
    [InlineData("key Escape", "press menu_resume")]
    [InlineData("press Canvas/MenuButton", "key Escape")]
    [InlineData("key Escape", "press menu_save\nidle 20\npress save_back")]
    [InlineData("key Escape", "press menu_settings\nidle 20\npress settings_back")]
    public void Leaving_the_game_menu_comes_back_to_the_page_it_was_opened_on(string open, string leave)
    {
        var folder = Fixtures.Scratch();
        var script = Fixtures.Write(folder, "menu.input", $"""
            idle 20
            press title_new
            idle 20
            tap
            idle 20
            tap
            idle 20
            tap
            idle 20
            type Mika
            key Enter
            idle 20
            tap
            idle 20
            dump {folder}/before.json
            {open}
            idle 20
            {leave}
            idle 20
            dump {folder}/after.json
            """);
        var run = NovelProcess.Run([Fixtures.Demo, "--headless", "--input", script, "--storage", Path.Combine(folder, "storage"), "--strict"], withDisplay: false);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");

        var before = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "before.json")))!;
        var after = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "after.json")))!;
        Assert.StartsWith("Mika! Over here!", (string)before["message"]!);
        foreach (var key in new[] { "currentScenario", "currentComponentIndex", "message" })
            Assert.Equal(before[key]!.ToJsonString(), after[key]!.ToJsonString());
        Assert.Equal(before["backlog"]!.AsArray().Count, after["backlog"]!.AsArray().Count);
        Assert.True((bool)after["flags"]!["enableClickOrder"]!);
    }
}
