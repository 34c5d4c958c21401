using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Interpreter;

/// <summary>The order loop over a file of 100,000 tags that each finish at once (one nested chain).</summary>
[MemoryDiagnoser]
public class OrderLoopBenchmarks
{
    public const int Tags = 100_000;
    GameManager game = null!;

    [GlobalSetup]
    public void Setup()
    {
        NovelSingleton.clearSingleton();
        game = NovelSingleton.GameManager;
        game.scenarioManager.addScenario("bench", game.parser.parseScript(ScenarioText.Labels(Tags)));
        game.loadScenario("bench");
    }

    [Benchmark(OperationsPerInvoke = Tags)]
    public void ImmediateTag()
    {
        game.CurrentComponentIndex = -1;
        LargeStack.Run(game.nextOrder);
    }
}
