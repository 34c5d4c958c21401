using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// A copy of a fixture game with scenario files written for one test, played in this process on
/// the headless backend: frames run on the virtual clock, taps go through the real input road.
/// </summary>
sealed class HeadlessGame : IDisposable
{
    /// <summary>A screen point with no stage object under it.</summary>
    public static readonly (float X, float Y) Nowhere = (1, 1);

    readonly string folder;
    readonly Engine engine;

    /// <param name="files">Files written over the copy: a path inside the game folder and its text.</param>
    public HeadlessGame(string fixture, params (string path, string text)[] files)
    {
        folder = Path.Combine(Path.GetTempPath(), "novel-events-" + Guid.NewGuid().ToString("N"));
        Copy(fixture, folder);
        foreach (var (path, text) in files)
        {
            var file = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        ComponentTypes.AddAssembly(typeof(StateSnapshot).Assembly);
        var game = GameFolder.Load(folder);
        engine = new Engine(new HeadlessBackend(game.WindowWidth, game.WindowHeight), game);
        Storage.Folder = Path.Combine(folder, "storage");
        engine.Start();
        Idle();
    }

    /// <summary>The file of the scenario of that name.</summary>
    public static (string path, string text) Scenario(string name, string text) => ("novel/data/scenario/" + name + ".txt", text);

    /// <summary>Runs frames until the story waits for the player (nothing timed is left), at most the seconds given.</summary>
    public void Idle(double maxSeconds = 30)
    {
        var until = Time.Now + maxSeconds;
        do engine.RunFrame();
        while (!engine.IsQuiet && Time.Now < until);
    }

    /// <summary>Presses and releases the pointer at a screen point, then idles.</summary>
    public void Tap((float X, float Y) point)
    {
        engine.RunFrame(input => { input.PointerPressed = true; input.PointerDown = true; input.PointerPosition = point; });
        engine.RunFrame(input => { input.PointerReleased = true; input.PointerDown = false; input.PointerPosition = point; });
        Idle();
    }

    /// <summary>Taps the middle of the named button or click area.</summary>
    public void Press(string objectName) =>
        Tap(engine.ScreenPointOf(objectName) ?? throw new InvalidOperationException("nothing named " + objectName + " to press"));

    public void TapNowhere() => Tap(Nowhere);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Copy(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
