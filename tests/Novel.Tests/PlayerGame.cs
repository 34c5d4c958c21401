using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// A copy of the player fixture (or of another game folder) with the given files, played on the headless
/// backend from its start scene, 60 frames a second, on the game thread's large stack. Used inside an
/// <see cref="EngineTest"/>, which resets the process state and captures the log.
/// Taps at a point take one frame; <see cref="Tap()"/> and <see cref="Press"/> also run until the story waits again.
/// </summary>
public sealed class PlayerGame : IDisposable
{
    public const float FrameSeconds = 1 / 60f;
    public static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "player");

    /// <summary>A screen point over no object.</summary>
    public static readonly (float X, float Y) Nothing = (1, 1);

    /// <summary>The centre of the fixture's click area "area".</summary>
    public static readonly (float X, float Y) Area = (520, 80);

    readonly TestGameFolder folder;
    readonly HashSet<string> held = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The fixture with "main" as the first scenario, these configuration values and other scenario files.</summary>
    public PlayerGame(string main, IDictionary<string, string>? config = null, params (string Name, string Text)[] others)
        : this(Fixture, [("main", main), .. others], [(TestGameFolder.ConfigPath, FixtureConfigWith(config))]) { }

    /// <summary>A copy of a game folder with these scenario files and other files (paths relative to it).</summary>
    public PlayerGame(string game, (string Name, string Text)[] scenarios, (string Path, string Text)[]? files = null)
    {
        folder = new TestGameFolder(game);
        foreach (var (name, text) in scenarios) folder.WriteScenario(name, text);
        foreach (var (path, text) in files ?? []) folder.Write(path, text);
        ComponentTypes.Add(InterpreterComponents.All);
        Storage.Folder = Path.Combine(folder.Path, "storage");
        var loaded = GameFolder.Load(folder.Path);
        Engine = new Engine(new HeadlessBackend(loaded.WindowWidth, loaded.WindowHeight), loaded);
        LargeStack.Run(Engine.Start);
    }

    public Engine Engine { get; }

    public static SceneInit Driver => NovelSingleton.GameManager.scene!;

    public static UiText MessageText => NovelSingleton.GameView.messageArea;

    public static string Message => MessageText.Text;

    public static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException("no object " + name);

    /// <summary>Runs frames, with the held keys down in each.</summary>
    public void Frames(int count = 1) => LargeStack.Run(() =>
    {
        for (int i = 0; i < count; i++) Frame(null);
    });

    /// <summary>Runs frames covering this many seconds of game time.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds; the number of frames run.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 10_000)
    {
        int frames = 0;
        LargeStack.Run(() =>
        {
            while (frames < limit)
            {
                frames++;
                Frame(null);
                if (condition()) return;
            }
            throw new TimeoutException($"condition not met in {limit} frames");
        });
        return frames;
    }

    /// <summary>Runs frames until the story waits for the player (no routine, tween or scene load pending).</summary>
    public void Idle() => FramesUntil(() => Engine.IsQuiet);

    /// <summary>The texts the message area shows now and in the following frames until the condition holds, each once; empty ones left out.</summary>
    public List<string> MessagesUntil(Func<bool> condition, int limit = 10_000)
    {
        var seen = new List<string>();
        void Note()
        {
            if (Message != "" && (seen.Count == 0 || seen[^1] != Message)) seen.Add(Message);
        }
        Note();
        LargeStack.Run(() =>
        {
            for (int i = 0; i < limit && !condition(); i++)
            {
                Frame(null);
                Note();
            }
        });
        return seen;
    }

    /// <summary>Presses and releases the pointer at a point in one frame.</summary>
    public void TapAt((float X, float Y) point) => FrameWith(input =>
    {
        input.PointerPosition = point;
        input.PointerPressed = input.PointerReleased = true;
    });

    /// <summary>A tap over no object, then frames until the story waits again.</summary>
    public void Tap()
    {
        TapAt(Nothing);
        Idle();
    }

    /// <summary>A tap at the middle of the named button, click area or picture, then frames until the story waits again.</summary>
    public void Press(string objectName)
    {
        TapAt(Engine.ScreenPointOf(objectName) ?? throw new InvalidOperationException("nothing named " + objectName + " to press"));
        Idle();
    }

    /// <summary>A key goes down in one frame.</summary>
    public void Key(string name) => FrameWith(input => { input.KeysPressed.Add(name); input.KeysDown.Add(name); });

    /// <summary>A key goes down in one frame and stays down in the following ones until released.</summary>
    public void Hold(string name)
    {
        held.Add(name);
        Key(name);
    }

    /// <summary>A held key goes up, and one frame runs.</summary>
    public void Release(string name)
    {
        held.Remove(name);
        Frames();
    }

    /// <summary>The mouse wheel turned by notches (positive up) in one frame over no object, then frames until the story waits again.</summary>
    public void Wheel(float notches)
    {
        FrameWith(input =>
        {
            input.PointerPosition = Nothing;
            input.WheelDelta = notches;
        });
        Idle();
    }

    /// <summary>A key pressed in one frame, then frames until the story waits again.</summary>
    public void KeyAndIdle(string name)
    {
        Key(name);
        Idle();
    }

    /// <summary>Text typed in one frame.</summary>
    public void Type(string text) => FrameWith(input => input.TypedText += text);

    public void Dispose()
    {
        SceneManager.ActiveScene?.Unload();
        SceneManager.ActiveScene = null;
        folder.Dispose();
    }

    void FrameWith(Action<InputFrame> inject) => LargeStack.Run(() => Frame(inject));

    void Frame(Action<InputFrame>? inject) => Engine.RunFrame(input =>
    {
        foreach (var key in held) input.KeysDown.Add(key);
        inject?.Invoke(input);
    });

    /// <summary>The fixture's configuration file with these values set.</summary>
    public static string FixtureConfigWith(IDictionary<string, string>? values)
    {
        var settings = File.ReadAllLines(Path.Combine(Fixture, TestGameFolder.ConfigPath))
            .Select(line => line.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        foreach (var (key, value) in values ?? new Dictionary<string, string>()) settings[key] = value;
        return string.Concat(settings.Select(s => s.Key + "=" + s.Value + "\n"));
    }
}
