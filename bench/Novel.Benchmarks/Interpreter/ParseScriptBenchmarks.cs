/*
 * Times the parser on two generated scenarios of 100,000 lines. Setup builds both texts
 * beforehand, so the timing covers parsing and not text generation.
 */
using BenchmarkDotNet.Attributes;

namespace Novel.Benchmarks.Interpreter;

[MemoryDiagnoser]
public class ParseScriptBenchmarks
{
    string script = "", distinct = "";
    Parser parser = null!;

    [GlobalSetup]
    public void Setup()
    {
        NovelSingleton.clearSingleton();
        script = ScenarioText.Mixed(100_000);
        distinct = ScenarioText.Distinct(100_000);
        parser = NovelSingleton.GameManager.parser;
    }

    [Benchmark]
    public int ParseHundredThousandLines() => Parse(script);

    /// <summary>Lines that never repeat: nothing read can be shared between components.</summary>
    [Benchmark]
    public int ParseHundredThousandDistinctLines() => Parse(distinct);

    int Parse(string text)
    {
        var count = parser.parseScript(text).Count;
        // Cleared after each parse, so messages cannot pile up in the shared manager over many
        // invocations.
        NovelSingleton.GameManager.errorMessage.Clear();
        return count;
    }
}
