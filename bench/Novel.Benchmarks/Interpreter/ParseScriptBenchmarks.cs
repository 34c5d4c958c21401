using BenchmarkDotNet.Attributes;

namespace Novel.Benchmarks.Interpreter;

[MemoryDiagnoser]
public class ParseScriptBenchmarks
{
    string script = "";
    Parser parser = null!;

    [GlobalSetup]
    public void Setup()
    {
        NovelSingleton.clearSingleton();
        script = ScenarioText.Mixed(100_000);
        parser = NovelSingleton.GameManager.parser;
    }

    [Benchmark]
    public int ParseHundredThousandLines()
    {
        var count = parser.parseScript(script).Count;
        NovelSingleton.GameManager.errorMessage.Clear();
        return count;
    }
}
