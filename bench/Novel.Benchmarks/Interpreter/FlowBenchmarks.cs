using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Interpreter;

/// <summary>
/// Flow control per round: passing over a false if branch of many tags, a macro call and its
/// return, and one round of a loop that jumps back from inside an if block. Allocations per round
/// must not grow with rounds. One invocation runs many rounds on one large-stack thread, so the
/// thread's start is not what is timed.
/// </summary>
[MemoryDiagnoser]
public class FlowBenchmarks
{
    public const int BranchTags = 10_000;
    public const int Rounds = 1_000;
    GameManager game = null!;

    [GlobalSetup]
    public void Setup()
    {
        NovelSingleton.clearSingleton();
        game = NovelSingleton.GameManager;
        Add("branch", "[if exp=false]\n" + ScenarioText.Repeat("[calc exp=\"f.n={f.n|0}+1\"]", BranchTags) + "[endif]\n[s]");
        Add("macro", "[macro name=m]\n[calc exp=\"f.n={mp.x}\"]\n[endmacro]\n*go\n[m x=1]\n[s]");
        Add("loop", "*loop\n[calc exp=\"f.i={f.i|0}+1\"]\n[if exp=\"{f.i}>0\"]\n[jump target=*loop next=false]\n[endif]");
        Run("macro", "", 1);
    }

    void Add(string name, string text) => game.scenarioManager.addScenario(name, game.parser.parseScript(text));

    void Run(string file, string label, int rounds)
    {
        var jump = "[jump file=" + file + " target=" + label + "]";
        LargeStack.Run(() =>
        {
            for (var round = 0; round < rounds; round++)
            {
                StatusManager.releaseSkipOrder();
                game.startTag(jump);
            }
        });
    }

    [Benchmark(OperationsPerInvoke = BranchTags)]
    public void SkippedBranchTag() => Run("branch", "", 1);

    [Benchmark(OperationsPerInvoke = Rounds)]
    public void MacroCallAndReturn() => Run("macro", "go", Rounds);

    [Benchmark(OperationsPerInvoke = Rounds)]
    public void LoopRound() => Run("loop", "loop", Rounds);
}
