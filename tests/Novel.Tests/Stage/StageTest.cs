using Novel.Platform;

namespace Novel.Tests.Stage;

/// <summary>
/// Base of the stage tests: the stage fixture game copied with a scenario "main" of the test's own,
/// its scene running on the headless backend, and the story started at the first tag.
/// </summary>
public abstract class StageTest : EngineTest, IDisposable
{
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", "stage");

    /// <summary>A tag that never advances: where the story stops, so that an extra advance shows.</summary>
    protected const string Stop = "[live2d_new name=stop storage=stop]";

    readonly string folder = Path.Combine(Path.GetTempPath(), "novel-stage-" + Guid.NewGuid().ToString("N"));
    protected HeadlessBackend Backend = null!;
    protected Engine Engine = null!;

    /// <summary>Plays the scenario from its first tag; the tags that advance at once have run on return.</summary>
    protected void Play(string scenario)
    {
        CopyTree(Fixture, folder);
        File.WriteAllText(Path.Combine(folder, "novel/data/scenario/main.txt"), scenario);
        Storage.Folder = StorageFolder;
        ComponentTypes.Add(InterpreterComponents.All);
        Backend = new HeadlessBackend(400, 300);
        Engine = new Engine(Backend, GameFolder.Load(folder));
        Engine.Start();
        Assert.True(Game.loadScenario("main"));
        Game.nextOrder();
    }

    protected string StorageFolder => Path.Combine(folder, "storage");

    static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame();
    }

    /// <summary>Runs frames for about that much game time (60 frames a second).</summary>
    protected void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds * 60));

    /// <summary>The tag the story stands at (the index of the tag started last).</summary>
    protected static int Index => Game.CurrentComponentIndex;

    protected static ImageManager Registry => NovelSingleton.ImageManager;

    protected static Image ImageOf(string name) => Registry.dicImage[name];

    protected static SpriteRenderer Layer(string image, string layer) =>
        ImageOf(image).getObject()!.rootObject!.FindChild(layer)!.GetComponent<SpriteRenderer>()!;

    /// <summary>A press and release over the named object, and the frame that takes it.</summary>
    protected void Press(string name)
    {
        var point = Engine.ScreenPointOf(name) ?? throw new InvalidOperationException("no object " + name);
        Backend.Tap(point.X, point.Y);
        Frames(1);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
