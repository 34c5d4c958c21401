namespace Novel.Tests;

/// <summary>The demo's room chapter played headless: looking at things, the letter, the close button, the way back.</summary>
public class DemoRoomTests : EngineTest, IDisposable
{
    readonly FlowGame play;

    public DemoRoomTests()
    {
        var demo = DemoFolder();
        var config = File.ReadAllText(Path.Combine(demo, "novel/data/config/config.txt"));
        play = new FlowGame(demo, [], [("novel/data/config/config.txt", config.Replace("first_scenario=opening", "first_scenario=chapter_room"))]);
        play.Idle();
    }

    void IDisposable.Dispose()
    {
        play.Dispose();
        Dispose();
    }

    static string DemoFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "games/demo"))) return Path.Combine(dir.FullName, "games/demo");
        throw new DirectoryNotFoundException("games/demo not found above " + AppContext.BaseDirectory);
    }

    static string Message => NovelSingleton.GameView.messageArea.Text;

    [Fact]
    public void The_room_opens_with_its_things_and_buttons_registered()
    {
        Assert.StartsWith("A quiet study at dusk.", Message);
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

        play.Press("room_shelf");
        Assert.StartsWith("A quiet study at dusk.", Message);
        Assert.False(StatusManager.isEventStop);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void The_close_button_hides_the_window_until_the_next_tap()
    {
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

        Assert.Equal("opening", StatusManager.currentScenario);
        Assert.Equal(Game.scenarioManager.getIndex("opening", "menu") + 1, Game.CurrentComponentIndex);
        Assert.Empty(Game.eventManager.dicEvent);
        Assert.Empty(StateSnapshot.Capture()["images"]!.AsObject());
        Assert.Empty(ErrorLines);
    }
}
