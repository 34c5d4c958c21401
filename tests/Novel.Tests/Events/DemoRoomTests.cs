/*
 * Plays the real demo folder instead of a fixture, starting in the room chapter. The constructor
 * rewrites the config's first scenario and lets the story settle, so a test begins with the room
 * standing and its events registered. Presses then go through the whole input path, and the
 * results are read from the message area, the event registry and the captured state. The expected
 * texts and names come from the demo's scripts and change with them.
 */
namespace Novel.Tests;

/// <summary>The demo's room chapter played headless: looking at things, the letter, the close button, the way back.</summary>
public class DemoRoomTests : EngineTest, IDisposable
{
    readonly PlayerGame play;

    public DemoRoomTests()
    {
        // The demo's own config is kept except for the chapter to start with. The replacement
        // relies on the exact text first_scenario=opening; without a match the demo would start at
        // its usual place.
        var demo = DemoFolder();
        var config = File.ReadAllText(Path.Combine(demo, "novel/data/config/config.txt"));
        play = new PlayerGame(demo, [], [("novel/data/config/config.txt", config.Replace("first_scenario=opening", "first_scenario=chapter_room"))]);
        play.Idle();
    }

    /// <summary>
    /// Takes over the interface's Dispose, so that the game is closed before the base restores the
    /// shared state. The plain Dispose() below is the inherited method, so this does not call
    /// itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        play.Dispose();
        Dispose();
    }

    static string DemoFolder()
    {
        // Climbs from the test's output folder until a parent holds games/demo. The parent of the
        // root is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "games/demo"))) return Path.Combine(dir.FullName, "games/demo");
        throw new DirectoryNotFoundException("games/demo not found above " + AppContext.BaseDirectory);
    }

    static string Message => NovelSingleton.GameView.messageArea.Text;

    [Fact]
    public void The_room_opens_with_its_things_and_buttons_registered()
    {
        Assert.StartsWith("A quiet study at dusk.", Message);
        // The comparison includes the order in which the things were registered.
        Assert.Equal(["room_window", "room_clock", "room_shelf", "room_letter", "room_leave"], Game.eventManager.dicEvent.Keys);
        Assert.Empty(ErrorLines);
    }

    [Theory]
    [InlineData("room_window", "The sky fades")]
    [InlineData("room_clock", "The clock says twenty to five.")]
    [InlineData("room_shelf", "Rows of worn spines")]
    [InlineData("room_letter", "The letter reads:")]
    public void Looking_at_a_thing_stops_the_room_until_the_page_is_turned(string thing, string description)
    {
        play.Press(thing);
        Assert.StartsWith(description, Message);
        Assert.True(StatusManager.isEventStop);

        // The room is stopped, so this press does not look at the shelf but turns the page. The
        // room's opening text comes back whichever thing was looked at first.
        play.Press("room_shelf");
        Assert.StartsWith("A quiet study at dusk.", Message);
        Assert.False(StatusManager.isEventStop);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void The_close_button_hides_the_window_until_the_next_tap()
    {
        // The next tap only brings the window back: the text is still the one that stood there
        // before.
        play.Press(EventManager.CloseButtonName);
        Assert.False(StatusManager.visibleMessageFrame);

        play.Tap();
        Assert.True(StatusManager.visibleMessageFrame);
        Assert.StartsWith("A quiet study at dusk.", Message);
    }

    [Fact]
    public void Leaving_clears_the_room_and_returns_to_the_opening_menu()
    {
        play.Press("room_leave");

        // The room leaves nothing behind: what stands now is the menu's own, with the Save / Load button.
        string[] menu = ["save_button", "menu_stage", "menu_room", "menu_flow", "menu_device", "menu_model"];
        Assert.Equal("opening", StatusManager.currentScenario);
        // The story has passed the menu label and rests at an s tag, so the menu is complete when
        // its buttons are compared.
        Assert.True(Game.CurrentComponentIndex > Game.scenarioManager.getIndex("opening", "menu"));
        Assert.Equal("s", Game.getComponent(Game.CurrentComponentIndex).tagName);
        Assert.Equal(menu, Game.eventManager.dicEvent.Keys);
        // The images are compared as a full list, so one left over from the room would show up
        // here.
        Assert.Equal(menu, StateSnapshot.Capture()["images"]!.AsObject().Select(entry => entry.Key));
        Assert.Empty(ErrorLines);
    }

    [Theory]
    [InlineData("menu_stage", "chapter_stage")]
    [InlineData("menu_room", "chapter_room")]
    [InlineData("menu_flow", "chapter_flow")]
    [InlineData("menu_device", "chapter_device")]
    [InlineData("menu_model", "chapter_model")]
    public void Each_menu_button_opens_its_chapter_and_clears_the_menu(string button, string chapter)
    {
        // The play starts in the room, so leaving it is the way to the menu.
        play.Press("room_leave");
        play.Press(button);

        Assert.Equal(chapter, StatusManager.currentScenario);
        // Looks only for the menu's prefix, since the chapter just opened may have registered
        // events of its own.
        Assert.DoesNotContain(Game.eventManager.dicEvent.Keys, name => name.StartsWith("menu_"));
        Assert.DoesNotContain(StateSnapshot.Capture()["images"]!.AsObject(), entry => entry.Key.StartsWith("menu_"));
        Assert.Empty(ErrorLines);
    }
}
