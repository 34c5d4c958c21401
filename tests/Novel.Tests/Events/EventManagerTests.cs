/*
 * Checks when checkEvent raises an event, what it records and where it jumps. Register puts events
 * straight into the registry, and a small scenario or a row of probe components gives the story a
 * place to wait. The result is read from the current component index and from the evt variables,
 * which hold the caller and the event's parameters. The StatusManager switches are shared state,
 * so tests set them after the story has come to rest.
 */
namespace Novel.Tests;

/// <summary>The registry's rules for raising an event, filled directly so that no stage is needed.</summary>
public class EventManagerTests : EngineTest
{
    /// <summary>
    /// The components are *start 0, s 1, *look 2 and s 3. The story waits at index 1, and a jump to
    /// *look ends at 3, so the index tells whether an event was raised.
    /// </summary>
    const string Room = "*start\n[s]\n*look\n[s]";

    readonly List<string> trace = new();

    static EventManager Events => Game.eventManager;

    static ParamMap EventParams(string name, string file, string target, string act = "click", params (string key, string value)[] extra)
    {
        // The order of the keys matters, as one test compares the recorded variables in sequence.
        // Extras are written last: a new key goes to the end, an existing one is replaced in its
        // place.
        var map = new ParamMap { ["name"] = name, ["tag"] = "", ["act"] = act, ["file"] = file, ["target"] = target };
        foreach (var (key, value) in extra) map[key] = value;
        return map;
    }

    /// <summary>
    /// The registry's key is given apart from the name inside the parameters, so that the two can
    /// differ in a test.
    /// </summary>
    static void Register(string name, ParamMap param) => Events.dicEvent[name] = new EventObject(param);

    static void Play(string file)
    {
        Assert.True(Game.loadScenario(file));
        Game.nextOrder();
    }

    static string Evt(string name) => StatusManager.variable.get("evt." + name);

    [Fact]
    public void An_event_takes_its_fields_from_the_parameters_and_keeps_the_map_itself()
    {
        var param = EventParams("desk", "room", "*look", extra: ("note", "wood"));
        var evt = new EventObject(param);
        Assert.Equal(("desk", "room", "*look", "click"), (evt.name, evt.file, evt.target, evt.act));
        // The event holds the map it was given, so a later write to that map is seen through the
        // event too.
        Assert.Same(param, evt.param);
    }

    [Fact]
    public void A_raised_event_records_its_caller_and_parameters_in_order_then_jumps()
    {
        UseGame(("main", Room));
        Play("main");
        Register("desk", EventParams("desk", "main", "*look", extra: ("note", "wood")));

        Events.checkEvent("desk", "click");

        // The caller's file and index come first, then the event's parameters, and the caller's
        // name last. The index is 0 although the story waits at 1, because it waits at an s tag.
        Assert.Equal(
            ["caller_file=main", "caller_index=0", "name=desk", "tag=", "act=click", "file=main", "target=*look",
             "note=wood", "caller_name=desk"],
            StatusManager.variable.getType("evt").Select(e => e.Key + "=" + e.Value));
        Assert.Equal(3, Game.CurrentComponentIndex);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void An_event_jumps_into_another_file_and_loads_it()
    {
        UseGame(("main", Room), ("shelf", "*top\n[s]\n*books\n[s]"));
        Play("main");
        Register("shelf", EventParams("shelf", "shelf", "*books"));

        Events.checkEvent("shelf", "click");

        // The current file is the new one, while the recorded caller is still the file the story
        // was in before the jump.
        Assert.Equal("shelf", StatusManager.currentScenario);
        Assert.Equal(3, Game.CurrentComponentIndex);
        Assert.Equal("main", Evt("caller_file"));
    }

    [Fact]
    public void Parameters_named_like_the_caller_entries_overwrite_them_but_not_the_caller_name()
    {
        UseGame(("main", Room));
        // The parameters carry an empty name, yet caller_name becomes desk, the registry's key. It
        // is written after the parameters, so nobody is overwritten, while the file and index
        // written before them are lost.
        Play("main");
        Register("desk", EventParams("", "main", "*look",
            extra: [("caller_file", "elsewhere"), ("caller_index", "99"), ("caller_name", "nobody")]));

        Events.checkEvent("desk", "click");

        Assert.Equal(("elsewhere", "99", "desk", ""), (Evt("caller_file"), Evt("caller_index"), Evt("caller_name"), Evt("name")));
    }

    // Stopped mode asks for a permission and ignores the click switch; normal mode asks for the switch.
    [Theory]
    [InlineData(false, true, false, "click", true)]
    [InlineData(false, false, false, "click", false)]
    [InlineData(false, true, true, "click", true)]
    [InlineData(false, true, false, "hover", false)]
    [InlineData(true, true, false, "click", false)]
    [InlineData(true, false, true, "click", true)]
    [InlineData(true, true, true, "click", true)]
    [InlineData(true, true, true, "hover", false)]
    public void Whether_an_event_is_raised(bool stopped, bool eventClick, bool permitted, string act, bool raised)
    {
        UseGame(("main", Room));
        Play("main");
        // The event is registered for click. The hover cases therefore fail on the act, even where
        // the permission is given.
        Register("desk", EventParams("desk", "main", "*look"));
        StatusManager.isEventStop = stopped;
        StatusManager.enableEventClick = eventClick;
        if (permitted) StatusManager.variable.set(EventPermission.Key("desk"), "1");

        Events.checkEvent("desk", act);

        Assert.Equal(raised ? 3 : 1, Game.CurrentComponentIndex);
        // A variable that was not set reads as the text null, so this also shows that nothing was
        // recorded.
        Assert.Equal(raised ? "desk" : "null", Evt("caller_name"));
    }

    [Fact]
    public void An_object_without_an_event_raises_nothing()
    {
        UseGame(("main", Room));
        Play("main");
        Register("desk", EventParams("desk", "main", "*look"));
        Events.removeEvent("desk");
        // Removing a name that was not registered has to pass without an error.
        Events.removeEvent("never");

        Events.checkEvent("desk", "click");

        Assert.Equal(1, Game.CurrentComponentIndex);
        Assert.Empty(StatusManager.variable.getType("evt"));
        Assert.Empty(ErrorLines);
    }

    // At an s tag the caller is the tag before it, so that a jump back runs the s tag again.
    [Theory]
    [InlineData("s", "1")]
    [InlineData("l", "2")]
    [InlineData("p", "2")]
    public void The_caller_index_of_a_story_waiting_at_a_tag(string waitingTag, string expected)
    {
        // Only the third probe waits, at index 2, and its tag name is the one thing that varies.
        // For s the recorded index is 2 - 1 = 1, for l and p it is 2 itself.
        UseComponents("main",
            Made(new ProbeComponent(trace, "a", advances: true), "[probe]"),
            Made(new ProbeComponent(trace, "b", advances: true), "[probe]"),
            Made(new ProbeComponent(trace, "wait", advances: false), "[" + waitingTag + "]"));
        Game.nextOrder();
        Assert.Equal(2, Game.CurrentComponentIndex);
        Register("desk", EventParams("desk", "main", ""));

        Events.checkEvent("desk", "click");

        Assert.Equal(expected, Evt("caller_index"));
    }

    [Fact]
    public void Past_the_end_of_the_file_the_caller_index_is_the_index_as_it_stands()
    {
        // The only component is an s tag that advances, so the index ends at 1, where no component
        // stands. No step back is made here, or the caller index would be 0.
        UseComponents("main", Made(new ProbeComponent(trace, "a", advances: true), "[s]"));
        Game.nextOrder();
        Assert.Equal(1, Game.CurrentComponentIndex);
        Register("desk", EventParams("desk", "main", ""));

        Events.checkEvent("desk", "click");

        Assert.Equal("1", Evt("caller_index"));
    }

    [Fact]
    public void The_close_button_closes_the_window_until_the_next_tap_and_raises_no_event()
    {
        UseGame(("main", Room));
        Play("main");
        // The button also gets an event that could be raised. That the index stays at 1 shows that
        // closing the window takes its place.
        Register(EventManager.CloseButtonName, EventParams(EventManager.CloseButtonName, "main", "*look"));
        // Switched on beforehand, so that finding it off afterwards is the button's doing.
        StatusManager.enableClickOrder = true;

        Events.checkEvent(EventManager.CloseButtonName, "click");

        Assert.False(StatusManager.enableClickOrder);
        Assert.True(StatusManager.nextClickShowMessage);
        Assert.Equal(1, Game.CurrentComponentIndex);
        Assert.Empty(StatusManager.variable.getType("evt"));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void With_click_events_off_the_close_button_is_an_ordinary_object(bool stopped, int index)
    {
        UseGame(("main", Room));
        Play("main");
        Register(EventManager.CloseButtonName, EventParams(EventManager.CloseButtonName, "main", "*look"));
        StatusManager.enableEventClick = false;
        StatusManager.isEventStop = stopped;
        // With the permission given, only the mode decides. A stopped story asks for nothing else
        // and jumps to index 3; a running one needs the click switch, which is off, and stays at
        // 1.
        StatusManager.variable.set(EventPermission.Key(EventManager.CloseButtonName), "1");

        Events.checkEvent(EventManager.CloseButtonName, "click");

        Assert.False(StatusManager.nextClickShowMessage);
        Assert.Equal(index, Game.CurrentComponentIndex);
    }

    [Fact]
    public void The_state_dump_lists_each_event_by_object_name()
    {
        UseGame(("main", Room));
        Play("main");
        Register("desk", EventParams("desk", "main", "*look", extra: ("note", "wood")));
        // The name inside the parameters is empty, yet the dump lists the event as door, the key
        // it was registered under. Only file, target and act are written, so desk's note does not
        // appear.
        Register("door", EventParams("", "hall", "*out", act: "hover"));

        var events = StateSnapshot.Capture()["events"]!.ToJsonString();

        Assert.Equal("""{"desk":{"file":"main","target":"*look","act":"click"},"door":{"file":"hall","target":"*out","act":"hover"}}""", events);
    }
}
