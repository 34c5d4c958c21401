/*
 * Plays flow tags through the scene driver frame by frame, for behaviour that depends on time,
 * shown text or scene reloads. Each test builds a PlayerGame from script text, advances it with
 * Frames or Idle, and reads the message, the log variable or the engine's stacks. Frames stops
 * after a fixed count, so a test can look at the story in the middle of a wait; Idle runs on until
 * the story waits for the player.
 */
using Novel.Platform;

namespace Novel.Tests;

/// <summary>Flow and variable tags played by the scene driver on the virtual clock.</summary>
public class PlayedFlowTests : ScenarioTest
{
    [Fact]
    public void Wait_turns_taps_and_click_events_off_for_its_time_and_then_goes_on_by_itself()
    {
        using var game = new PlayerGame("[wait time=0.5]\n" + Mark("a") + "\n[jump target=*x next=false]\n*x\n" + Mark("b"));
        double start = Time.Now;
        // A few frames bring the story into the wait without using up its half second.
        game.Frames(3);
        Assert.False(StatusManager.enableNextOrder);
        Assert.False(StatusManager.enableClickOrder);
        Assert.False(StatusManager.enableEventClick);

        game.TapAt(PlayerGame.Nothing);
        game.Frames(2);
        // The tap during the wait must neither shorten it nor be kept for later; the log stays
        // empty.
        Assert.Equal("", LogVar);

        game.Idle();
        // The upper bound leaves room for the frames around the end of the wait.
        Assert.InRange(Time.Now - start, 0.5, 0.55);
        Assert.Equal("a", LogVar);
        Assert.True(StatusManager.enableNextOrder && StatusManager.enableClickOrder && StatusManager.enableEventClick);

        // The jump with next=false stopped at *x, so b needs this tap.
        game.Tap();
        Assert.Equal("ab", LogVar);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("-1")]
    public void A_wait_with_no_usable_time_is_reported_and_goes_on(string time)
    {
        using var game = new PlayerGame(Mark("a") + "\n[wait time=" + time + "]\n" + Mark("b"));
        game.Idle();
        Assert.Equal("ab", LogVar);
        Assert.Equal([ErrorAt("main", 2, "waitの「time」には0以上の秒数を指定してください: " + time)], ErrorLines);
    }

    [Fact]
    public void A_thousand_rounds_of_a_loop_with_a_wait_unwind_every_round()
    {
        // Each round also calls a macro and a subroutine: their frames must be gone by the next round.
        using var game = new PlayerGame(string.Join("\n",
            "[macro name=tick]", "[calc exp=\"f.t={f.t|0}+{mp.by}\"]", "[endmacro]",
            "*loop", "[calc exp=\"f.i={f.i|0}+1\"]", "[tick by=2]", "[call target=*sub]", "[wait time=0.01]", "[if exp=\"{f.i}>=1000\"]", "[jump target=*done]",
            "[endif]", "[jump target=*loop]", "*done", Mark("done {f.i} {f.t} {f.s}"), "[s]",
            "*sub", "[calc exp=\"f.s={f.s|0}+1\"]", "[return]"));
        for (int round = 1; round < 1000; round++)
        {
            // The check falls outside the macro and the subroutine, which finish before the wait,
            // so a frame still on the stack would be a leak.
            game.Frames(1);
            Assert.Empty(Scenarios.ifStack);
            Assert.Equal(0, Scenarios.ifNum);
            Assert.Empty(Scenarios.qStack);
            Assert.Equal(0, Scenarios.macroNum);
        }
        game.Idle();
        // The macro adds 2 a round and the subroutine 1, so 1000 rounds give 2000 and 1000.
        Assert.Equal("done 1000 2000 1000", LogVar);
        Assert.Empty(ErrorLines);
    }

    /// <summary>
    /// A variable may be given bare or in braces, an unset one shows "null" unless a default
    /// follows the bar, and other text such as hello is shown as it is.
    /// </summary>
    public static TheoryData<string, string> Embedded => new()
    {
        { "[flag exp=\"f.name=Ann\"]Hi [emb exp=f.name]![p]", "Hi Ann!" },
        { "[flag exp=\"f.name=Ann\"][emb exp=\"{f.name}\"][p]", "Ann" },
        { "[emb exp=f.unset][p]", "null" },
        { "[emb exp=f.unset|none][p]", "none" },
        { "[emb exp=hello][p]", "hello" },
        // the value sits in a quoted story parameter: an apostrophe ends it
        { "[flag exp=\"f.q=it's\"][emb exp=f.q][p]", "it" },
    };

    [Theory]
    [MemberData(nameof(Embedded))]
    public void Emb_types_the_value_as_story_text(string script, string shown)
    {
        using var game = new PlayerGame(script);
        game.Idle();
        Assert.Equal(shown, PlayerGame.Message);
    }

    /// <summary>
    /// Without next=false the old scene also runs on past the label before the reload, so b is
    /// logged there and again in the new scene. With it, only the new scene logs b.
    /// </summary>
    [Theory]
    [InlineData("", "abb")]
    [InlineData(" next=false", "ab")]
    public void Jump_scene_new_reloads_the_player_scene_and_goes_on_after_the_label(string next, string log)
    {
        using var game = new PlayerGame(Mark("a") + "\n[call target=*sub]\n*sub\n[jump file=other target=*x scene=new" + next + "]", null,
            ("other", "*x\n" + Mark("b") + "\n[s]"));
        // Fetched before the first Idle, so that the comparison below can tell a reloaded scene
        // from the old one.
        var firstDriver = SceneObject.Find("Novel")!.GetComponent<SceneInit>();
        game.Idle();
        Assert.NotSame(firstDriver, SceneObject.Find("Novel")!.GetComponent<SceneInit>());
        Assert.Equal(log, LogVar);
        Assert.Equal("other", StatusManager.currentScenario);
        // Index 2 is the [s] after the label and the mark. The start place is empty again, so a
        // later load would not repeat this jump.
        Assert.Equal(2, Game.CurrentComponentIndex);
        Assert.Equal("", StatusManager.nextFileName);
        Assert.Empty(Scenarios.qStack);
    }
}
