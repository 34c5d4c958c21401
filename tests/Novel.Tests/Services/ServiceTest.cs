using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// Scenario tests on the services fixture: a 640 x 480 player scene with the particle effect, the ad
/// placements, two notice panels and the screen fitting. The system language and the network are
/// set per test and put back after.
/// </summary>
public abstract class ServiceTest : ScenarioTest, IDisposable
{
    protected static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "services");

    readonly string language = Device.SystemLanguage;
    protected PlayerGame? game;

    protected ServiceTest() => Device.SystemLanguage = "English";

    /// <summary>The fixture playing "main" made of these lines, and other files of the game folder (game.json, a scene).</summary>
    protected PlayerGame Start(string[] lines, params (string Path, string Text)[] files)
    {
        game = new PlayerGame(Fixture, [("main", string.Join("\n", lines))], files);
        game.Idle();
        return game;
    }

    protected PlayerGame Start(params string[] lines) => Start(lines, []);

    protected HeadlessBackend Backend => (HeadlessBackend)game!.Engine.Backend;

    protected static T Part<T>(string name) where T : Component => PlayerGame.Find(name).GetComponent<T>()!;

    /// <summary>The fixture's game.json with one text replaced.</summary>
    protected static (string, string) GameFileWith(string find, string replace)
    {
        var text = File.ReadAllText(Path.Combine(Fixture, GameFolder.FileName));
        Assert.Contains(find, text);
        return (GameFolder.FileName, text.Replace(find, replace));
    }

    void IDisposable.Dispose()
    {
        Device.SystemLanguage = language;
        Device.NetworkProbe = NetworkRoute.Detect;
        game?.Dispose();
        base.Dispose();
    }
}
