using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// Base of tests that drive the engine: a platform state of its own, a reset status, the fixture game as the resource
/// root, and the developer log captured.
/// </summary>
[Collection("engine")]
public abstract class EngineTest : IDisposable
{
    public static readonly string FixtureGame = Path.Combine(AppContext.BaseDirectory, "fixtures", "game");

    readonly IDisposable sink;
    readonly List<TestGameFolder> tempGames = new();
    protected readonly List<LogEntry> Log = new();

    protected EngineTest()
    {
        StatusManager.restoreStartValues();
        NovelSingleton.clearSingleton();
        PlatformState.Begin();
        Variable.GlobalWriteThrough = null;
        Resources.Root = FixtureGame;
        sink = DevLog.AddSink(Log.Add);
    }

    public void Dispose()
    {
        sink.Dispose();
        Variable.GlobalWriteThrough = null;
        foreach (var game in tempGames) game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static GameManager Game => NovelSingleton.GameManager;

    protected IEnumerable<string> Lines => Log.Select(e => e.Message);

    protected IEnumerable<string> ErrorLines => Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>A game folder made for one test, with these scenario files; it becomes the resource root.</summary>
    protected void UseGame(params (string name, string text)[] scenarios)
    {
        var game = new TestGameFolder();
        tempGames.Add(game);
        game.Write(TestGameFolder.ConfigPath, "first_scenario=main\n");
        foreach (var (name, text) in scenarios) game.WriteScenario(name, text);
        Resources.Root = game.Path;
    }

    /// <summary>Registers components as the loaded scenario file and makes it current.</summary>
    protected static void UseComponents(string file, params AbstractComponent[] components)
    {
        StatusManager.currentScenario = file;
        Game.scenarioManager.addScenario(file, components.ToList());
        Assert.True(Game.loadScenario(file));
    }

    /// <summary>A component built as the factory does, from a tag text at a line.</summary>
    protected static T Made<T>(T component, string text, int line = 1) where T : AbstractComponent
    {
        component.init(new Tag(text), line);
        component.checkVital();
        component.mergeDefaultParam();
        return component;
    }
}
