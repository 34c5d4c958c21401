using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Interpreter;

/// <summary>
/// The order loop over a file of 100,000 tags that each finish at once (one nested chain): labels,
/// and a calc tag that reads and writes a variable.
/// </summary>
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
        game.scenarioManager.addScenario("labels", game.parser.parseScript(ScenarioText.Labels(Tags)));
        game.scenarioManager.addScenario("calc", game.parser.parseScript(ScenarioText.Repeat(CalcLine, Tags)));
    }

    public const string CalcLine = "[calc exp=\"f.x={f.x|0}+1\"]";

    [Benchmark(OperationsPerInvoke = Tags)]
    public void ImmediateTag() => RunFile("labels");

    [Benchmark(OperationsPerInvoke = Tags)]
    public void CalcTag()
    {
        // Each invocation counts from zero, so the value stays a whole number of the same length whatever the count of invocations.
        StatusManager.variable.set("f.x", "0");
        RunFile("calc");
    }

    void RunFile(string file)
    {
        game.loadScenario(file);
        game.CurrentComponentIndex = -1;
        LargeStack.Run(game.nextOrder);
    }
}
