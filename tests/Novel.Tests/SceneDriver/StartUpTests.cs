/*
 * Checks how the player scene comes up: configuration, text settings, first scenario, a pending
 * jump, and faulty settings. Constructing a PlayerGame already starts the engine, so the first
 * letter can be checked before any frame is run. StatusManager is static and outlives a scene
 * start, which is how a pending file and label reach the new scene, while the managers are made
 * anew.
 */
using Novel.Platform;

namespace Novel.Tests.SceneDriver;

public class StartUpTests : EngineTest
{
    [Fact]
    public void A_fresh_start_loads_the_configuration_sets_up_the_text_and_types_the_first_scenario()
    {
        using var game = new PlayerGame("Hello[l]");

        Assert.Equal(["GameStart", "init GameManager", "config end", "<color=green>[trace]global\n-----------------</color>",
            "init GameManager", "parse finish!"], Lines.Take(6));
        Assert.Empty(ErrorLines);
        Assert.Equal(0.1f, PlayerGame.Driver.MessageSpeed);
        // FFCC00 becomes 1, 204/255 = 0.8 and 0. The alpha is 0 at this point.
        Assert.Equal(new Rgba(1, 0.8f, 0, 0), PlayerGame.MessageText.Color);
        Assert.Equal(20, PlayerGame.MessageText.FontSize);
        Assert.Equal("main", StatusManager.currentScenario);
        Assert.Equal("H", PlayerGame.Message);
        Assert.True(StatusManager.isMessageShowing);
        Assert.Same(PlayerGame.Driver, SceneObject.Find("Novel")!.GetComponent<SceneInit>());
    }

    [Fact]
    public void A_pending_jump_clears_the_pending_place_and_leaves_the_typing_speed_alone()
    {
        // These must be set before the game is constructed, because the start reads them and then
        // empties them.
        StatusManager.nextFileName = "other";
        StatusManager.nextTargetName = "here";
        using var game = new PlayerGame("never[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.5" },
            ("other", "skipped[l]\n*here\nJumped[l]"));

        // The configured 0.5 is not applied at this start. It takes effect only once the message
        // has been typed, as the last check shows.
        Assert.Equal(0.02f, PlayerGame.Driver.MessageSpeed);
        Assert.Equal("", StatusManager.nextFileName);
        Assert.Equal("", StatusManager.nextTargetName);
        Assert.Null(Game.scenarioManager.getScenario("main"));
        Assert.Equal("other", StatusManager.currentScenario);

        Assert.Equal("J", PlayerGame.Message);
        // Three frames are enough for one more letter at 0.02, but not at 0.5.
        game.Seconds(0.05);
        Assert.Equal("Ju", PlayerGame.Message);
        game.Idle();
        Assert.Equal("Jumped", PlayerGame.Message);
        Assert.Equal(0.5f, PlayerGame.Driver.MessageSpeed);
    }

    [Fact]
    public void Every_start_of_the_player_scene_makes_fresh_managers_and_keeps_the_status()
    {
        using var game = new PlayerGame("a[l]");
        game.Idle();
        var first = Game;
        StatusManager.FlagAuto = true;

        SceneManager.LoadScene("Player");
        // The new scene is up only after a frame has run, so Game must not be compared before
        // this.
        game.Frames();

        Assert.NotSame(first, Game);
        Assert.True(StatusManager.FlagAuto);
        Assert.Equal(2, Lines.Count(l => l == "GameStart"));
    }

    /// <summary>
    /// Each row spoils one setting and leaves the others at their defaults, so the message can be
    /// tied to that key.
    /// </summary>
    [Theory]
    [InlineData("messageSpeed", "fast", "設定「messageSpeed」の「fast」は数値ではありません")]
    [InlineData("messageFontColor", "yellow", "設定「messageFontColor」の「yellow」は6桁の16進数の色ではありません")]
    [InlineData("messageFontSize", "big", "設定「messageFontSize」の「big」は整数ではありません")]
    public void A_bad_configuration_value_is_reported_and_the_story_still_starts(string key, string value, string message)
    {
        using var game = new PlayerGame("Hi[l]", new Dictionary<string, string> { [key] = value });
        game.Idle();

        Assert.Contains(ErrorLines, l => l.Contains(message));
        Assert.Equal("Hi", PlayerGame.Message);
    }

    [Fact]
    public void A_missing_first_scenario_is_reported_and_nothing_runs()
    {
        // main.txt is still written to the folder, so this also shows that the engine does not
        // fall back to it.
        using var game = new PlayerGame("a[l]", new Dictionary<string, string> { ["first_scenario"] = "nowhere" });
        game.Frames(3);

        Assert.Contains(ErrorLines, l => l.Contains("ファイル「scenario/nowhere」が見つかりませんでした。"));
        Assert.Equal("", PlayerGame.Message);
        Assert.Equal(-1, Game.CurrentComponentIndex);
    }
}
