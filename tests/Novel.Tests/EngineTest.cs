using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// Base of tests that drive the engine: a reset process state, the fixture game as the resource
/// root, and the developer log captured.
/// </summary>
[Collection("engine")]
public abstract class EngineTest : IDisposable
{
    public static readonly string FixtureGame = Path.Combine(AppContext.BaseDirectory, "fixtures", "game");

    readonly IDisposable sink;
    readonly List<string> tempFolders = new();
    protected readonly List<LogEntry> Log = new();

    protected EngineTest()
    {
        StatusManager.restoreStartValues();
        NovelSingleton.clearSingleton();
        SceneManager.ActiveScene = null;
        SceneManager.TakePendingLoad();
        Variable.GlobalWriteThrough = null;
        Resources.Root = FixtureGame;
        sink = DevLog.AddSink(Log.Add);
    }

    public void Dispose()
    {
        sink.Dispose();
        Variable.GlobalWriteThrough = null;
        foreach (var folder in tempFolders) Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static GameManager Game => NovelSingleton.GameManager;

    protected IEnumerable<string> Lines => Log.Select(e => e.Message);

    protected IEnumerable<string> ErrorLines => Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>A game folder made for one test, with these scenario files; it becomes the resource root.</summary>
    protected void UseGame(params (string name, string text)[] scenarios)
    {
        var root = Path.Combine(Path.GetTempPath(), "novel-test-" + Guid.NewGuid().ToString("N"));
        tempFolders.Add(root);
        Directory.CreateDirectory(Path.Combine(root, "novel/data/config"));
        Directory.CreateDirectory(Path.Combine(root, "novel/data/scenario"));
        File.WriteAllText(Path.Combine(root, "novel/data/config/config.txt"), "first_scenario=main\n");
        foreach (var (name, text) in scenarios)
            File.WriteAllText(Path.Combine(root, "novel/data/scenario", name + ".txt"), text);
        Resources.Root = root;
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
