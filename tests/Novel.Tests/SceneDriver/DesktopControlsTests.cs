/*
 * Plays short scenarios on the headless engine and presses keys by name, to check what each
 * desktop key does to the story, the message window and the screen. A test runs the game until the
 * story waits, injects input for a frame, runs more frames so that the started routines can act,
 * and then compares the state. That state is read through static members such as StatusManager and
 * PlayerGame.Message, so it belongs to the game started last.
 */
using Novel.Platform;

namespace Novel.Tests.SceneDriver;

public class DesktopControlsTests : EngineTest
{
    /// <summary>
    /// Components count from zero, text and tags alike: in "a[l]b[l]" the text a is 0, the first
    /// wait 1 and the text b 2.
    /// </summary>
    static int Index => Game.CurrentComponentIndex;

    /// <summary>
    /// Laid over PlayerGame.DefaultConfig, whose 0.1 would make typing ten times slower.
    /// </summary>
    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void Enter_and_space_advance_at_a_wait_and_hurry_typing_like_a_tap(string key)
    {
        // Thirty letters at 0.01 seconds take about 18 frames, so two frames after the first key
        // the second text is still being typed.
        using var game = new PlayerGame("a[l]" + new string('b', 30) + "[l]", FastTyping);
        game.Idle();

        game.Key(key);
        game.Frames(2);
        Assert.Equal(2, Index);
        // Slowed by hand, so the text cannot finish before the second key. That key must then
        // change the speed and leave the index at 2.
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

        // The pointer rests on the click area while Enter goes down. The key must still advance
        // the story and end auto mode, as a tap beside all objects does.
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
        using var game = new PlayerGame("[l]" + string.Concat(Enumerable.Repeat("page[l]", 50)), FastTyping);
        game.Idle();
        // The skip of skipstart, through text not read before.
        StatusManager.variable.set("global." + SceneInit.SkipModeSetting, "letters");
        StatusManager.variable.set("global." + SceneInit.SkipUnreadSetting, "true");

        game.Hold("LeftControl");
        Assert.True(StatusManager.FlagSkiiping);
        game.Seconds(1);
        var skipped = Index;
        // Each page is two components, its text and its wait, so one second skips about 5 to 15 of
        // the 50 pages. The upper bound keeps the story's end out of reach, so the check after the
        // release means something.
        Assert.InRange(skipped, 10, 30);

        game.Release("LeftControl");
        Assert.False(StatusManager.FlagSkiiping);
        game.Seconds(2);
        // What was under way at the release may still finish, which the margin of four components,
        // or two pages, allows for.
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
        game.Seconds(2.1);
        Assert.Equal("ab", PlayerGame.Message);

        game.Key("A");
        Assert.False(StatusManager.FlagAuto);
        game.Seconds(3);
        // The step already under way when auto mode ends still brings "c", but no further one
        // follows: "d" stays out for the whole three seconds.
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
        // One frame carries both the typed letter and a pressed Space, which would advance the
        // story if the field did not have the focus.
        game.Engine.RunFrame(frame => { frame.TypedText = "A"; frame.KeysPressed.Add("Space"); });
        game.Key("Enter");
        game.Frames(2);

        // Enter ends the focus and is used up by that, so the story stays at "a".
        Assert.False(input.IsFocused);
        Assert.Equal("a", PlayerGame.Message);
        Assert.False(StatusManager.FlagAuto);
    }

    static readonly Dictionary<string, string> WithMenu = new() { ["messageSpeed"] = "0.01", ["gameMenu"] = "menu" };

    /// <summary>
    /// The first press runs from *open to the [s] and leaves f.menu as a trace. The second reaches
    /// *back, where awakegame restores the suspended story.
    /// </summary>
    const string Menu = "*open\n[flag exp=f.menu=open]\n[s]\n*back\n[awakegame]\n";

    // The page where the menu opens, the text shown there, and the text after the next tap.
    [Theory]
    [InlineData("Escape", "[showmessage time=0]one[p][cm]two[p]", "one", "two")]
    [InlineData(KeyNames.MouseRight, "[showmessage time=0]one[p][cm]two[p]", "one", "two")]
    [InlineData("Escape", "[showmessage time=0]one[l] more[p][cm]two[p]", "one", "one more")]
    [InlineData("Escape", "[showmessage time=0]zero[p][cm]one[r]line[l] more[p]", "one\nline", "one\nline more")]
    public void Leaving_the_game_menu_brings_back_the_page_it_was_opened_on_waiting_for_the_tap(string key, string story, string page, string next)
    {
        using var game = new PlayerGame(story, WithMenu, ("menu", Menu));
        game.Idle();
        // Only the last row matches: its story has a page "zero" before the one where the menu
        // opens, so one tap is needed first.
        if (page.StartsWith("one\n"))
        {
            game.Tap();
            game.Idle();
        }
        var wait = Index;
        var backlog = Game.logManager.arrLog.Count;

        game.Key(key);
        game.Idle();
        Assert.Equal(("menu", "open"), (StatusManager.currentScenario, StatusManager.variable.get("f.menu")));
        game.Key(key);
        game.Idle();

        // The suspended game comes back with its own variables: the menu's flag is gone.
        Assert.Equal(("main", "null", wait, page), (StatusManager.currentScenario, StatusManager.variable.get("f.menu"), Index, PlayerGame.Message));
        Assert.True(Game.WaitsForTapAfterText);
        // Bringing the page back must not log its text a second time.
        Assert.Equal(backlog, Game.logManager.arrLog.Count);
        game.Tap();
        game.Idle();
        Assert.Equal(next, PlayerGame.Message);
    }

    [Fact]
    public void The_game_menu_opens_only_where_the_game_names_one_and_the_story_waits_at_a_page()
    {
        using var game = new PlayerGame("a[l][s]", WithMenu, ("menu", Menu));
        game.Idle();
        // This tap passes the [l], so the story stands at [s], which is no page wait, and Escape
        // must do nothing. The "null" below is the text an unset variable gives.
        game.Tap();
        game.Idle();
        game.Key("Escape");
        game.Idle();
        Assert.Equal(("main", "null"), (StatusManager.currentScenario, StatusManager.variable.get("f.menu")));

        // Without a gameMenu setting the key has nothing to open, even at a proper wait.
        using var plain = new PlayerGame("a[l]b[l]", FastTyping);
        plain.Idle();
        plain.Key("Escape");
        plain.Idle();
        Assert.Equal(1, Index);
    }

    /// <summary>
    /// Each row blocks one of the two slot files; either failure alone must keep the menu shut,
    /// name the slot in the error log and leave the page ready for its tap.
    /// </summary>
    [Theory]
    [InlineData(SleepgameComponent.SuspendedSlot)]
    [InlineData("savesnap")]
    public void The_game_menu_stays_closed_when_the_story_cannot_be_suspended_and_the_page_still_waits(string slot)
    {
        using var game = new PlayerGame("[showmessage time=0]one[p][cm]two[p]", WithMenu, ("menu", Menu));
        game.Idle();
        // A folder where the slot's file would go: it cannot be written. Without the snapshot a save
        // made in the menu would copy an older one.
        Directory.CreateDirectory(Path.Combine(Game.saveManager.storagePath, slot + SaveManager.SlotExtension));
        var wait = Index;

        game.Key("Escape");
        game.Idle();

        Assert.Equal(("main", "null", wait, "one"), (StatusManager.currentScenario, StatusManager.variable.get("f.menu"), Index, PlayerGame.Message));
        Assert.True(Game.WaitsForTapAfterText);
        Assert.Contains(ErrorLines, e => e.Contains(slot));
        game.Tap();
        game.Idle();
        Assert.Equal("two", PlayerGame.Message);
    }

    [Theory]
    [InlineData("H")]
    [InlineData(KeyNames.MouseMiddle)]
    public void H_or_a_middle_click_hides_the_window_until_the_next_press_or_tap(string key)
    {
        using var game = new PlayerGame("[showmessage time=0]a[l]b[l]", FastTyping);
        game.Idle();

        game.Key(key);
        game.Idle();
        Assert.False(StatusManager.visibleMessageFrame);
        Assert.True(StatusManager.nextClickShowMessage);
        // The second press is spent on showing the window again, so the message is still "a"
        // afterwards.
        game.Key(key);
        game.Idle();

        Assert.True(StatusManager.visibleMessageFrame);
        Assert.Equal("a", PlayerGame.Message);
    }

    [Fact]
    public void The_players_text_speed_wins_over_the_configured_one_after_each_message()
    {
        // The flag sets the player's speed after the configured 0.01 is in place, and the check
        // comes once a message has been typed.
        using var game = new PlayerGame("[flag exp=global.text_speed=0.05]a[l]b[l]", FastTyping);
        game.Idle();

        Assert.Equal(0.05f, PlayerGame.Driver.MessageSpeed);
    }

    [Fact]
    public void The_full_screen_setting_switches_the_screen_and_F11_writes_the_setting()
    {
        // The story itself sets the variable, so the screen has to follow a change made while the
        // game runs. F11 then works the other way and stores "0".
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

        // The tag only raises a request; frames go on running, which lets Idle return before the
        // check.
        Assert.True(Application.QuitRequested);
    }
}
