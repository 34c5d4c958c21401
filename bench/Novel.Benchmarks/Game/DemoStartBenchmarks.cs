using BenchmarkDotNet.Attributes;
using Novel;
using Novel.Platform;

namespace Novel.Benchmarks.Game;

/// <summary>
/// The demo from its folder to its title screen waiting for the player, headless: reading the game
/// folder, the player scene, the configuration and the scenarios, and the frames of the title's
/// fade-in. A window adds its own opening to this.
/// </summary>
[MemoryDiagnoser]
public class DemoStartBenchmarks
{
    string demo = "", storage = "";

    [GlobalSetup]
    public void Setup()
    {
        demo = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(Platform.ModelBenchmarks.DemoModel()))))!;
        storage = Directory.CreateTempSubdirectory("novel-bench-").FullName;
        ComponentTypes.Add(InterpreterComponents.All);
    }

    [Benchmark]
    public int StartToTheTitle()
    {
        Storage.Folder = storage;
        var game = GameFolder.Load(demo);
        var engine = new Engine(new HeadlessBackend(game.WindowWidth, game.WindowHeight), game);
        engine.Start();
        int frames = 0;
        while (!(StatusManager.currentScenario == "title" && engine.IsQuiet) && frames < 1000)
        {
            engine.RunFrame();
            frames++;
        }
        return frames;
    }
}
