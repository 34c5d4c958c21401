using BenchmarkDotNet.Attributes;
using Novel.Benchmarks.Platform;
using Novel.Platform;

namespace Novel.Benchmarks.Rollback;

/// <summary>
/// Taking a rollback point in the demo, played headless to its twelfth page (it must stay under
/// 0.2 ms), and what 100 such points hold (under 5 MiB; written to the console at setup).
/// </summary>
[MemoryDiagnoser]
public class RollbackBenchmarks
{
    GameManager game = null!;
    SceneInit scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = PlayedGame.Start(PlayedGame.Demo(), Directory.CreateTempSubdirectory("novel-bench-rollback-").FullName);
        for (int i = 0; i < 12; i++) PlayedGame.Tap(engine);
        game = NovelSingleton.GameManager;
        scene = game.scene!;
        var points = Enumerable.Range(0, 100).Select(_ => RollbackPoint.Take(game, scene)).ToList();
        long texts = points.Sum(p => 2L * (p.page.Length + p.typed.Length + p.saveTitle.Length + p.file.Length));
        Console.WriteLine($"// 100 rollback points of the demo at {StatusManager.currentScenario}:{game.CurrentComponentIndex} hold {(points.Sum(p => (long)p.Size) + texts) / 1024.0:F1} KiB");
    }

    [Benchmark]
    public RollbackPoint TakePoint() => RollbackPoint.Take(game, scene);
}

/// <summary>A rollback point as fast-forward takes it, at the last of its 2,000 one-line pages.</summary>
[MemoryDiagnoser]
public class FastForwardPointBenchmarks
{
    GameManager game = null!;
    SceneInit scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = FastForwardBenchmarks.Game();
        LargeStack.Run(() => FastForwardBenchmarks.PassPages(engine));
        game = NovelSingleton.GameManager;
        scene = game.scene!;
    }

    [Benchmark]
    public RollbackPoint TakePoint() => RollbackPoint.Take(game, scene);
}

/// <summary>
/// The held key's fast-forward headless: 2,000 read pages of one dialogue line each, passed with
/// Ctrl held on the virtual clock (a page a frame); lines a second = 2,000 / the time of one run.
/// </summary>
public class FastForwardBenchmarks
{
    public const int Pages = 20_000;
    Engine engine = null!;

    [IterationSetup]
    public void Setup() => engine = Game();

    /// <summary>The game of the pages, started and waiting at the first.</summary>
    public static Engine Game()
    {
        var game = PlayedGame.Copy(PlayedGame.PlayerFixture(), "[showmessage time=0]\n"
            + string.Concat(Enumerable.Range(1, Pages).Select(i => "This is dialogue line " + i + " of the chapter.[p]\n[cm]\n")) + "end[s]\n");
        var engine = PlayedGame.Start(game, Path.Combine(game, "storage"));
        StatusManager.variable.set("global." + SceneInit.SkipUnreadSetting, "true");
        return engine;
    }

    /// <summary>Holds Ctrl until the last page has passed.</summary>
    public static void PassPages(Engine engine)
    {
        while (NovelSingleton.GameView.messageArea.Text != "end")
            engine.RunFrame(input => input.KeysDown.Add("LeftControl"));
    }

    [Benchmark(OperationsPerInvoke = Pages)]
    public void FastForwardALine() => LargeStack.Run(() => PassPages(engine));
}

/// <summary>A game played headless from its start scene for a benchmark.</summary>
static class PlayedGame
{
    public static string Demo() => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ModelBenchmarks.DemoModel())!, "..", "..", ".."));

    /// <summary>The engine tests' player fixture, found above the working folder.</summary>
    public static string PlayerFixture() => Path.Combine(Demo(), "..", "..", "tests", "Novel.Tests", "fixtures", "player");

    /// <summary>A copy of the game folder with this first scenario "main".</summary>
    public static string Copy(string from, string main)
    {
        var to = Directory.CreateTempSubdirectory("novel-bench-game-").FullName;
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Directory.CreateDirectory(Path.Combine(to, "novel", "data", "scenario"));
        File.WriteAllText(Path.Combine(to, "novel", "data", "scenario", "main.txt"), main);
        return to;
    }

    /// <summary>The game started headless; unless told not to, run until it waits with nothing under way.</summary>
    public static Engine Start(string gameFolder, string storage, bool idle = true)
    {
        ComponentTypes.Add(InterpreterComponents.All);
        Storage.Folder = storage;
        var folder = GameFolder.Load(gameFolder);
        var engine = new Engine(new HeadlessBackend(folder.WindowWidth, folder.WindowHeight), folder);
        LargeStack.Run(engine.Start);
        if (idle) Idle(engine);
        return engine;
    }

    public static void Tap(Engine engine)
    {
        LargeStack.Run(() => engine.RunFrame(input =>
        {
            input.PointerPosition = (1, 1);
            input.PointerPressed = input.PointerReleased = true;
        }));
        Idle(engine);
    }

    static void Idle(Engine engine) => LargeStack.Run(() =>
    {
        for (int i = 0; i < 10_000 && !engine.IsQuiet; i++) engine.RunFrame();
    });
}
