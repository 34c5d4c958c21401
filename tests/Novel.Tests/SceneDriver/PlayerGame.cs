using Novel.Platform;

namespace Novel.Tests.SceneDriver;

/// <summary>
/// The player scene of the fixture game played on the headless backend (60 frames a second), with
/// this configuration and these scenario files; "main" is the first scenario.
/// </summary>
public sealed class PlayerGame : IDisposable
{
    public const float FrameSeconds = 1 / 60f;
    public static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "player");

    /// <summary>A screen point over no object.</summary>
    public static readonly (float X, float Y) Nothing = (10, 10);

    /// <summary>The centre of the click area "area".</summary>
    public static readonly (float X, float Y) Area = (520, 80);

    public static readonly IReadOnlyDictionary<string, string> DefaultConfig = new Dictionary<string, string>
    {
        ["first_scenario"] = "main",
        ["messageSpeed"] = "0.1",
        ["messageFontColor"] = "FFCC00",
        ["messageFontSize"] = "20",
        ["showLog"] = "false",
        ["backlogNum"] = "50",
        ["saveslot_max"] = "10",
    };

    readonly string folder;
    readonly HeadlessBackend backend;
    readonly HashSet<string> held = new(StringComparer.OrdinalIgnoreCase);

    public PlayerGame(string main, IDictionary<string, string>? config = null, params (string Name, string Text)[] others)
    {
        folder = Path.Combine(Path.GetTempPath(), "novel-player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        File.Copy(Path.Combine(Fixture, "game.json"), Path.Combine(folder, "game.json"));
        File.Copy(Path.Combine(Fixture, "scenes", "Player.json"), Path.Combine(folder, "scenes", "Player.json"));
        var settings = new Dictionary<string, string>(DefaultConfig);
        foreach (var (key, value) in config ?? new Dictionary<string, string>()) settings[key] = value;
        Write("novel/data/config/config.txt", string.Concat(settings.Select(s => s.Key + "=" + s.Value + "\n")));
        Write("novel/data/scenario/main.txt", main);
        foreach (var (name, text) in others) Write("novel/data/scenario/" + name + ".txt", text);

        ComponentTypes.AddAssembly(typeof(SceneInit).Assembly);
        Storage.Folder = Path.Combine(folder, "storage");
        backend = new HeadlessBackend(640, 360);
        Engine = new Engine(backend, GameFolder.Load(folder));
        Engine.Start();
    }

    public Engine Engine { get; }

    public static GameManager Game => NovelSingleton.GameManager;

    public static SceneInit Driver => Game.scene!;

    public static UiText MessageText => NovelSingleton.GameView.messageArea;

    public static string Message => MessageText.Text;

    public static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException("no object " + name);

    void Write(string path, string text)
    {
        var file = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Runs frames, with the held keys down in each.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Frame(null);
    }

    void Frame(Action<InputFrame>? inject) => Engine.RunFrame(input =>
    {
        foreach (var key in held) input.KeysDown.Add(key);
        inject?.Invoke(input);
    });

    /// <summary>Runs frames covering this many seconds of game time.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds; the number of frames run.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 2000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Frames();
            if (condition()) return i;
        }
        throw new TimeoutException($"condition not met in {limit} frames");
    }

    /// <summary>Runs frames until the story waits for the player.</summary>
    public void Idle() => FramesUntil(() => Engine.IsQuiet);

    /// <summary>Presses and releases the pointer at a point in one frame.</summary>
    public void Tap((float X, float Y) point) => Frame(input =>
    {
        input.PointerPosition = point;
        input.PointerPressed = input.PointerReleased = true;
    });

    /// <summary>A tap over no object, and the frames until its routine has run.</summary>
    public void TapAndSettle((float X, float Y)? point = null)
    {
        Tap(point ?? Nothing);
        Frames(2);
    }

    /// <summary>A key goes down in one frame.</summary>
    public void Key(string name) => Frame(input => { input.KeysPressed.Add(name); input.KeysDown.Add(name); });

    public void Hold(string name)
    {
        held.Add(name);
        Key(name);
    }

    public void Release(string name)
    {
        held.Remove(name);
        Frames();
    }

    /// <summary>The texts the message area shows now and in the following frames until the condition holds, each once; empty ones left out.</summary>
    public List<string> MessagesUntil(Func<bool> condition, int limit = 2000)
    {
        var seen = new List<string>();
        void Note()
        {
            if (Message != "" && (seen.Count == 0 || seen[^1] != Message)) seen.Add(Message);
        }
        Note();
        for (int i = 0; i < limit && !condition(); i++)
        {
            Frames();
            Note();
        }
        return seen;
    }

    public void Dispose()
    {
        SceneManager.ActiveScene?.Unload();
        SceneManager.ActiveScene = null;
        Directory.Delete(folder, recursive: true);
    }
}
