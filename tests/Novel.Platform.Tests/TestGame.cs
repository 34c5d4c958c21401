namespace Novel.Platform.Tests;

/// <summary>The tiny game of the test tree running on the headless backend, with the log captured.</summary>
public sealed class TestGame : IDisposable
{
    readonly IDisposable logSink;

    public TestGame(string? dir = null, int width = 320, int height = 240)
    {
        // Attached before the engine starts, so messages from loading the first scene are captured
        // too.
        logSink = DevLog.AddSink(e => Log.Add(e));
        Storage.Folder = Path.Combine(Path.GetTempPath(), "novel-platform-tests");
        Backend = new HeadlessBackend(width, height);
        Engine = new Engine(Backend, GameFolder.Load(dir ?? FixtureDir));
        Engine.Start();
    }

    public static string FixtureDir => Fixture("tiny-game");

    /// <summary>A fresh copy of the tiny game in a temporary folder, for tests that change its files.</summary>
    public static string CopyOfFixture(string prefix)
    {
        var dir = Directory.CreateTempSubdirectory(prefix).FullName;
        foreach (var file in Directory.EnumerateFiles(FixtureDir, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(dir, Path.GetRelativePath(FixtureDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return dir;
    }

    public static string Fixture(string name)
    {
        // Climbs from the folder of the test binaries towards the root until a parent contains
        // tests/fixtures/name, so the working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "fixtures", name);
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"tests/fixtures/{name} not found above {AppContext.BaseDirectory}");
    }

    public HeadlessBackend Backend { get; }
    public Engine Engine { get; }
    public List<LogEntry> Log { get; } = new();

    public SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame();
    }

    /// <summary>Runs frames until the condition holds (at most limit frames); the number of frames run.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 1000)
    {
        // The condition is tested only after a frame, so the result is at least 1 even if it held
        // beforehand.
        for (int i = 1; i <= limit; i++)
        {
            Engine.RunFrame();
            if (condition()) return i;
        }
        throw new TimeoutException($"condition not met in {limit} frames");
    }

    public void Dispose()
    {
        // Unloads while the sink is still attached, so what components log on their way out is
        // captured.
        SceneManager.ActiveScene?.Unload();
        SceneManager.ActiveScene = null;
        logSink.Dispose();
    }
}

/// <summary>A component whose hooks run the given actions, for driving the frame loop from tests.</summary>
public sealed class Probe : Component
{
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnGui;
    public Action<bool>? OnPause;
    public Action? OnPressed;
    public int Calls;

    public override void Start() => OnStart?.Invoke();
    public override void Update() => OnUpdate?.Invoke();
    public override void OnGUI() => OnGui?.Invoke();
    public override void OnApplicationPause(bool paused) => OnPause?.Invoke(paused);
    public override void OnPress() => OnPressed?.Invoke();

    public void Method() => Calls++;
    public void MethodWith(float value) => LastValue = value;
    public float LastValue;
}
