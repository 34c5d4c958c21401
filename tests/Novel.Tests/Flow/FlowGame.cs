using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// A copy of the player fixture (or another game folder) with the given scenario files, played on
/// the headless backend at the game's window size from the player scene's start, on the game thread's large stack.
/// </summary>
public sealed class FlowGame : IDisposable
{
    readonly string folder;
    readonly HeadlessBackend backend;
    readonly Engine engine;

    public FlowGame(params (string name, string text)[] scenarios) : this(Fixture, scenarios) { }

    public FlowGame(string game, params (string name, string text)[] scenarios) : this(game, scenarios, []) { }

    /// <summary>Also writes other files of the game folder (paths relative to it) before it starts.</summary>
    public FlowGame(string game, (string name, string text)[] scenarios, (string path, string text)[] files)
    {
        folder = Path.Combine(Path.GetTempPath(), "novel-flow-" + Guid.NewGuid().ToString("N"));
        CopyFolder(game, folder);
        foreach (var (name, text) in scenarios)
            File.WriteAllText(Path.Combine(folder, "novel/data/scenario", name + ".txt"), text);
        foreach (var (path, text) in files) File.WriteAllText(Path.Combine(folder, path), text);
        ComponentTypes.AddAssembly(typeof(SceneInit).Assembly);
        Storage.Folder = Path.Combine(Path.GetTempPath(), "novel-flow-storage");
        var loaded = GameFolder.Load(folder);
        backend = new HeadlessBackend(loaded.WindowWidth, loaded.WindowHeight);
        engine = new Engine(backend, loaded);
        LargeStack.Run(engine.Start);
    }

    public HeadlessBackend Backend => backend;

    public static double Now => Time.Now;

    public void Frames(int count) => LargeStack.Run(() =>
    {
        for (int i = 0; i < count; i++) engine.RunFrame();
    });

    /// <summary>Runs frames until the story waits for the player (no routine, tween or scene load pending).</summary>
    public void Idle(int limit = 10_000) => LargeStack.Run(() =>
    {
        engine.RunFrame();
        for (int i = 0; i < limit && !engine.IsQuiet; i++) engine.RunFrame();
    });

    /// <summary>A tap at a point with no object, then frames until the story waits again.</summary>
    public void Tap()
    {
        backend.Tap(1, 1);
        Idle();
    }

    /// <summary>A tap at the middle of the named button or click area, then frames until the story waits again.</summary>
    public void Press(string objectName)
    {
        var (x, y) = engine.ScreenPointOf(objectName) ?? throw new InvalidOperationException("nothing named " + objectName + " to press");
        backend.Tap(x, y);
        Idle();
    }

    public static string Fixture => Path.Combine(AppContext.BaseDirectory, "fixtures", "flow", "player");

    public static string Message => NovelSingleton.GameView.messageArea.Text;

    public void Dispose()
    {
        SceneManager.ActiveScene?.Unload();
        SceneManager.ActiveScene = null;
        Directory.Delete(folder, recursive: true);
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(Path.Combine(to, "novel/data/scenario"));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
