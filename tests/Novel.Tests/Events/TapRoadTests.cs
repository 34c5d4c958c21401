namespace Novel.Tests;

/// <summary>Click events raised through the real tap road of a headless game.</summary>
public class TapRoadTests : ScenarioTest, IDisposable
{
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "events");

    HeadlessGame? game;

    HeadlessGame Start(params (string name, string text)[] scenarios) => game = new HeadlessGame(Fixture, scenarios);

    void IDisposable.Dispose()
    {
        game?.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_close_button_of_a_bare_scene_is_ignored_when_nothing_is_registered()
    {
        var play = Start(("main", "*start\n" + Mark("a") + "\n[l]\n" + Mark("b") + "\n[s]"));
        Assert.Equal("a", LogVar);
        play.TapNowhere();
        Assert.Equal("ab", LogVar);
    }
}
