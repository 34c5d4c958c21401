/*
 * Checks that keyboard and extra mouse buttons steer the player scene as a tap or a menu would. A
 * test starts a PlayerGame, runs frames until the story waits, injects input into a frame, and
 * then reads the component index, the shown message or the status flags. Components count from 0,
 * so in "a[l]b[l]" the first wait is index 1. Several checks leave a few frames after the input,
 * because the routine it starts needs them to finish.
 */
using Novel.Platform;

namespace Novel.Tests.SceneDriver;

public class DesktopControlsTests : EngineTest
{
    static int Index => Game.CurrentComponentIndex;

    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void Enter_and_space_advance_at_a_wait_and_hurry_typing_like_a_tap(string key)
    {
        // Index 2 is the run of 30 letters, long enough that typing is still going on when the
        // second key arrives.
        using var game = new PlayerGame("a[l]" + new string('b', 30) + "[l]", FastTyping);
        game.Idle();

        game.Key(key);
        game.Frames(2);
        Assert.Equal(2, Index);
        // Slows typing so that the second key meets an unfinished message. It must change the
        // speed only and leave the index at 2.
        PlayerGame.Driver.MessageSpeed = 0.5f;
        game.Key(key);
        game.Frames(2);

        Assert.Equal(SceneInit.HurriedSpeed, PlayerGame.Driver.MessageSpeed);
        Assert.Equal(2, Index);
    }

    [Fact]
    public void An_advance_key_is_a_tap_at_no_object()
    {
        using var game = new PlayerGame("a[l]b[l]", FastTyping);
        game.Idle();
        StatusManager.FlagAuto = true;

        // The frame is built by hand because Key cannot place the pointer. The pointer rests on
        // the click area, yet Enter must act like a tap beside it: auto mode ends and the story
        // advances.
        game.Engine.RunFrame(input =>
        {
            input.PointerPosition = PlayerGame.Area;
            input.KeysPressed.Add("Enter");
        });
        game.Frames(2);

        Assert.False(StatusManager.FlagAuto);
        Assert.Equal("ab", PlayerGame.Message);
    }

    [Fact]
    public void Holding_ctrl_skips_while_it_is_held()
    {
        // The 50 pages make 101 components, so skipping cannot reach the end of the story within
        // the second.
        using var game = new PlayerGame("[l]" + string.Concat(Enumerable.Repeat("page[l]", 50)), FastTyping);
        game.Idle();
        // The skip of skipstart, through text not read before.
        StatusManager.variable.set("global." + SceneInit.SkipModeSetting, "letters");
        StatusManager.variable.set("global." + SceneInit.SkipUnreadSetting, "true");

        game.Hold("LeftControl");
        Assert.True(StatusManager.FlagSkiiping);
        game.Seconds(1);
        var skipped = Index;
        // Each page is two components, so this allows 5 to 15 pages. A range is used because the
        // exact pace is not the point.
        Assert.InRange(skipped, 10, 30);

        game.Release("LeftControl");
        Assert.False(StatusManager.FlagSkiiping);
        game.Seconds(2);
        // A beat already under way may still advance after the release, so up to two more pages
        // are accepted before the loop has to be gone.
        Assert.InRange(Index, skipped, skipped + 4);
        Assert.False(PlayerGame.Driver.IsRoutineRunning("Loop"));
    }

    [Fact]
    public void A_switches_auto_mode_on_and_off()
    {
        using var game = new PlayerGame("[l]a[l]b[l]c[l]d[l]", FastTyping);
        game.Idle();

        game.Key("A");
        Assert.True(StatusManager.FlagAuto);
        // Two beats fit into 2.1 seconds, giving "a" and then "b".
        game.Seconds(2.1);
        Assert.Equal("ab", PlayerGame.Message);

        game.Key("A");
        Assert.False(StatusManager.FlagAuto);
        game.Seconds(3);
        // Switching off does not cancel the beat that is already waiting: it adds "c", and then
        // the loop ends, so "d" never comes.
        Assert.Equal("abc", PlayerGame.Message);
    }

    [Fact]
    public void Keys_typed_into_a_focused_input_field_are_left_to_it()
    {
        using var game = new PlayerGame("a[l]b[l]", FastTyping);
        game.Idle();
        var field = new SceneObject("field");
        field.SetParent(PlayerGame.Find("Canvas"));
        var input = field.AddComponent<InputField>();
        input.Focus();
        game.Frames();

        game.Key("A");
        // A real press of a printable key brings both typed text and a pressed key, so the frame
        // carries the two together. Space would otherwise advance the story.
        game.Engine.RunFrame(frame => { frame.TypedText = "A"; frame.KeysPressed.Add("Space"); });
        game.Key("Enter");
        game.Frames(2);

        // Enter takes the focus from the field, and that same press must not advance the story
        // too.
        Assert.False(input.IsFocused);
        Assert.Equal("a", PlayerGame.Message);
        Assert.False(StatusManager.FlagAuto);
    }

    static readonly Dictionary<string, string> WithMenu = new() { ["messageSpeed"] = "0.01", ["gameMenu"] = "menu" };

    /// <summary>
    /// The menu needs both labels: the first press enters at *enter, the second at *back. Each part
    /// stops at [s] after setting f.menu, so the variable tells which one ran last.
    /// </summary>
    const string Menu = "*enter\n[flag exp=f.menu=open]\n[s]\n*back\n[flag exp=f.menu=closed]\n[s]\n";

    [Theory]
    [InlineData("Escape")]
    [InlineData(KeyNames.MouseRight)]
    public void Escape_or_a_right_click_opens_the_game_menu_at_a_tap_wait_and_again_leaves_it(string key)
    {
        using var game = new PlayerGame("a[l]b[l]", WithMenu, ("menu", Menu));
        game.Idle();

        game.Key(key);
        game.Idle();
        // The caller's place is the tap wait at index 1 of main, kept in the evt scope so that the
        // menu can return there.
        Assert.Equal(("open", "main", "1"), (StatusManager.variable.get("f.menu"), StatusManager.variable.get("evt.caller_file"), StatusManager.variable.get("evt.caller_index")));
        game.Key(key);
        game.Idle();

        Assert.Equal("closed", StatusManager.variable.get("f.menu"));
    }

    [Fact]
    public void The_game_menu_opens_only_where_the_game_names_one_and_the_story_waits_for_a_tap()
    {
        // [s] stops the story without waiting for a tap, so the key must do nothing. An unset
        // variable reads as the text "null".
        using var game = new PlayerGame("[s]", WithMenu, ("menu", Menu));
        game.Idle();
        game.Key("Escape");
        game.Idle();
        Assert.Equal("null", StatusManager.variable.get("f.menu"));

        // The static members of PlayerGame now reach this second game, so Index below belongs to
        // it and not to the first.
        using var plain = new PlayerGame("a[l]b[l]", FastTyping);
        plain.Idle();
        plain.Key("Escape");
        plain.Idle();
        Assert.Equal(1, Index);
    }

    [Theory]
    [InlineData("H")]
    [InlineData(KeyNames.MouseMiddle)]
    public void H_or_a_middle_click_hides_the_window_until_the_next_press_or_tap(string key)
    {
        // The window is shown first so that there is something to hide. The second press only
        // brings it back: the message stays "a" and does not go on to "b".
        using var game = new PlayerGame("[showmessage time=0]a[l]b[l]", FastTyping);
        game.Idle();

        game.Key(key);
        game.Idle();
        Assert.False(StatusManager.visibleMessageFrame);
        Assert.True(StatusManager.nextClickShowMessage);
        game.Key(key);
        game.Idle();

        Assert.True(StatusManager.visibleMessageFrame);
        Assert.Equal("a", PlayerGame.Message);
    }

    [Fact]
    public void The_players_text_speed_wins_over_the_configured_one_after_each_message()
    {
        // The configured speed is 0.01, so 0.05 at the wait can only come from the player's global
        // variable.
        using var game = new PlayerGame("[flag exp=global.text_speed=0.05]a[l]b[l]", FastTyping);
        game.Idle();

        Assert.Equal(0.05f, PlayerGame.Driver.MessageSpeed);
    }

    [Fact]
    public void The_full_screen_setting_switches_the_screen_and_F11_writes_the_setting()
    {
        // The script writes the setting and the screen follows it. F11 goes the other way and must
        // leave "0" in the variable, or the two would disagree.
        using var game = new PlayerGame("[flag exp=global.fullscreen=1][l]", FastTyping);
        game.Idle();
        Assert.True(Screen.FullScreen);

        game.Key("F11");
        game.Frames(2);

        Assert.False(Screen.FullScreen);
        Assert.Equal("0", StatusManager.variable.get("global.fullscreen"));
    }

    [Fact]
    public void The_quit_tag_asks_the_player_to_end()
    {
        using var game = new PlayerGame("[quit]", FastTyping);
        game.Idle();

        // The request is a flag the test can read, so the test process itself keeps running.
        Assert.True(Application.QuitRequested);
    }
}
