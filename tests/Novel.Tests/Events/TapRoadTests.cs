/*
 * Plays small scenarios on a headless game and checks which event a tap or button press raises,
 * and where the story stands afterwards. A test builds its script from lines, starts a PlayerGame,
 * lets it idle until the story waits, then presses an object by name. The scripts append letters
 * to a log through Mark, so LogVar shows which parts ran and in what order. The game is kept in a
 * field because Dispose must release it after the test, whether it passed or threw.
 */
namespace Novel.Tests;

/// <summary>Click events raised through the real tap road of a headless game: taps on click areas, button presses.</summary>
public class TapRoadTests : ScenarioTest, IDisposable
{
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "events");

    // A click area "desk" (world (-2, 1), one unit square) and a shown button "lamp".
    const string Stage =
        "[clickable name=desk x=-2 y=1]\n" +
        "[button_new name=lamp storage=button val=Lamp x=150 y=100]\n" +
        "[button_show name=lamp time=0]\n";

    PlayerGame? game;

    /// <summary>
    /// Idles before returning, so the caller gets a story that already waits at its first l or s
    /// tag.
    /// </summary>
    PlayerGame Start(params (string name, string text)[] scenarios)
    {
        game = new PlayerGame(Fixture, scenarios);
        game.Idle();
        return game;
    }

    /// <summary>
    /// The class lists IDisposable again so that a call through the interface lands here and not in
    /// the base class. The base cleanup must therefore be called by hand. The game is null when a
    /// test threw before creating it.
    /// </summary>
    void IDisposable.Dispose()
    {
        game?.Dispose();
        base.Dispose();
    }

    static string Script(params string[] lines) => string.Join("\n", lines);

    // w: the story waits at an l tag; t: a tap advanced it; D, L: the desk's or the lamp's event ran.
    [Theory]
    [InlineData("desk", "", false, "wD")]
    [InlineData("desk", "", true, "w")]
    [InlineData("desk", "[evt_remove name=desk]", false, "w")]
    [InlineData("desk", "[evt_stop]", false, "wt")]
    [InlineData("desk", "[evt_stop][evt_resume name=desk]", false, "wt")]
    [InlineData("desk", "[evt_stop][evt_resume]", false, "wD")]
    [InlineData("lamp", "", false, "wL")]
    [InlineData("lamp", "", true, "w")]
    [InlineData("lamp", "[evt_stop]", false, "w")]
    [InlineData("lamp", "[evt_stop][evt_resume name=lamp]", false, "wL")]
    [InlineData("lamp", "[evt_stop][evt_resume name=lamp]", true, "wL")]
    [InlineData("lamp", "[evt_stop][evt_resume name=desk]", false, "w")]
    public void A_tap_or_press_in_normal_and_stopped_mode(string pressed, string mode, bool eventClickOff, string expected)
    {
        // The mode line stands after both evt tags, so evt_remove has an event to remove. In
        // stopped mode a tap on the desk falls through and advances the story (wt), even with a
        // permission for desk, while the lamp's button runs its event only when permitted. With
        // click events off, or with its event removed, the desk swallows the tap: the log stays at
        // w.
        var play = Start(("main", Script(
            "*start", Stage,
            "[evt name=desk target=*desk]", "[evt name=lamp target=*lamp]",
            mode,
            Mark("w"), "[l]", Mark("t"), "[s]",
            "*desk", Mark("D"), "[s]",
            "*lamp", Mark("L"), "[s]")));
        Assert.Equal("w", LogVar);
        // Turning click events off silences both objects in normal mode, but a permitted lamp in
        // stopped mode still runs its event.
        StatusManager.enableEventClick = !eventClickOff;

        play.Press(pressed);

        Assert.Equal(expected, LogVar);
        Assert.Empty(ErrorLines);
    }

    // The tap goes to the event while the text types; the jump lands once the text is complete.
    [Fact]
    public void A_tap_on_a_click_area_while_a_message_types_raises_its_event_and_does_not_hurry_the_message()
    {
        // At half a second per step the message is still typing when the tap comes. Replace
        // changes nothing if the fixture's setting is spelled differently; the MessageSpeed check
        // below would then show it.
        var config = File.ReadAllText(Path.Combine(Fixture, TestGameFolder.ConfigPath)).Replace("messageSpeed=0.01", "messageSpeed=0.5");
        game = new PlayerGame(Fixture, [("main", Script(
            "*start",
            "[clickable name=desk x=-2 y=1]",
            "[evt name=desk target=*look]",
            "abcdefgh[l]", Mark("t"), "[s]",
            "*look", Mark("L"), "[s]"))], [(TestGameFolder.ConfigPath, config)]);
        // Frames are counted here because Idle would run on until the message is complete.
        game.Frames(2);
        Assert.True(StatusManager.isMessageShowing);

        game.TapAt(game.Engine.ScreenPointOf("desk")!.Value);
        game.Frames(2);

        // The caller name is set at the tap although the log is still empty: the event has been
        // raised, but its jump is pending.
        Assert.Equal("desk", StatusManager.variable.get("evt.caller_name"));
        // An unchanged speed together with a message still showing proves that the tap was not
        // also taken as a request to finish the text.
        Assert.Equal(0.5f, PlayerGame.Driver.MessageSpeed);
        Assert.True(StatusManager.isMessageShowing);
        Assert.Equal("", LogVar);

        game.Idle();
        Assert.Equal("abcdefgh", PlayerGame.Message);
        Assert.Equal("L", LogVar);
    }

    [Fact]
    public void A_picture_given_an_event_becomes_tappable_and_its_event_can_be_replaced()
    {
        // The second evt for the same name replaces the first, so one press logs 2 and not 12 or
        // 1.
        var play = Start(("main", Script(
            "*start",
            "[image_new name=vase storage=button x=1 y=-1]",
            "[image_show name=vase time=0]",
            "[evt name=vase target=*first]",
            "[evt name=vase target=*second]",
            "[s]",
            "*first", Mark("1"), "[s]",
            "*second", Mark("2"), "[s]")));

        play.Press("vase");

        Assert.Equal("2", LogVar);
        // The captured state must mark the picture as having an event, as well as the live stage
        // reacting to it.
        Assert.Equal("true", (string?)StateSnapshot.Capture()["images"]?["vase"]?["event"]);
    }

    // The look jumps back by the caller index: at an s tag the s tag runs again, at an l tag the story goes on.
    [Theory]
    [InlineData("[s]", "3", "aL", 4)]
    [InlineData("[l]", "4", "aLb", 6)]
    public void The_caller_index_leads_back_to_where_the_story_waited(string waiting, string callerIndex, string log, int backAt)
    {
        // Components count from 0: *start 0, clickable 1, evt 2, the a mark 3, the waiting tag 4,
        // the b mark 5, [s] 6. A jump to an index goes on with the component after it. At [s] the
        // caller index is 3, so component 4 runs again and a is not logged twice; at [l] it is 4,
        // so b runs and the story stops at 6.
        var play = Start(("main", Script(
            "*start",
            "[clickable name=desk x=-2 y=1]",
            "[evt name=desk target=*look]",
            Mark("a"), waiting, Mark("b"), "[s]",
            "*look", Mark("L"), "[jump index={evt.caller_index}]")));

        play.Press("desk");

        Assert.Equal(callerIndex, StatusManager.variable.get("evt.caller_index"));
        Assert.Equal(log, LogVar);
        Assert.Equal(backAt, Game.CurrentComponentIndex);
    }

    [Fact]
    public void A_group_tag_shares_one_parameter_map_and_the_caller_name_tells_the_objects_apart()
    {
        // With a shared map nothing in the parameters can name the pressed object, and evt.name
        // comes out blank because the tag gave only a group. The handler has to read
        // evt.caller_name.
        var play = Start(("main", Script(
            "*start",
            "[clickable name=cup tag=things x=-2 y=1]",
            "[clickable name=book tag=things x=2 y=1]",
            "[evt tag=things target=*look note=hello]",
            "[s]",
            "*look", Mark("{evt.caller_name}/{evt.name}/{evt.tag}/{evt.note};"), "[s]")));
        var events = Game.eventManager.dicEvent;
        Assert.Same(events["cup"].param, events["book"].param);

        play.Press("book");
        // This press comes while the story waits at the [s] inside *look, so an event can be
        // raised again from its own handler.
        play.Press("cup");

        Assert.Equal("book//things/hello;cup//things/hello;", LogVar);
    }

    [Fact]
    public void An_event_without_a_file_jumps_back_to_the_file_it_was_registered_in()
    {
        // The story has moved to other before the press. The event still resolves *look in main,
        // its registered file, while evt.caller_file reports other, the place the player was in.
        var play = Start(
            ("main", Script(
                "*start",
                "[clickable name=desk x=-2 y=1]",
                "[evt name=desk target=*look]",
                "[jump file=other target=*in]",
                "*look", Mark("L:{evt.caller_file}"), "[s]")),
            ("other", Script("*in", Mark("o"), "[s]")));
        Assert.Equal("main", Game.eventManager.dicEvent["desk"].file);

        play.Press("desk");

        Assert.Equal("oL:other", LogVar);
        Assert.Equal("main", StatusManager.currentScenario);
    }

    // Pressed while click events are on, the close button hides the window; the next tap only brings it back.
    [Theory]
    [InlineData(true, false, "a", "ab")]
    [InlineData(false, true, "ab", "ab")]
    public void The_close_button_closes_the_window_only_while_click_events_are_on(
        bool eventClick, bool shownAfterPress, string afterOneTap, string afterTwoTaps)
    {
        var play = Start(("main", Script(
            "*start",
            "[showmessage time=0]",
            "[button_new name=_sp_button_close storage=button val=X x=250 y=200]",
            "[button_show name=_sp_button_close time=0]",
            Mark("a"), "Hello[l]", Mark("b"), "[s]")));
        Assert.True(StatusManager.visibleMessageFrame);
        StatusManager.enableEventClick = eventClick;

        // The script spells the button's name out, so it must match this constant for the press to
        // find it.
        play.Press(EventManager.CloseButtonName);

        Assert.Equal(shownAfterPress, StatusManager.visibleMessageFrame);
        // The press itself does not advance the story in either case.
        Assert.Equal("a", LogVar);

        // With the window hidden this tap is used up by showing it again, so the log stays at a.
        // With the window still open it advances past [l] to b.
        play.Tap();
        Assert.True(StatusManager.visibleMessageFrame);
        Assert.Equal(afterOneTap, LogVar);

        // In the second case the story already stands at [s], so another tap adds nothing to the
        // log.
        play.Tap();
        Assert.Equal(afterTwoTaps, LogVar);
    }
}
