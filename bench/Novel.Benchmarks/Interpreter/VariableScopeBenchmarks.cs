using BenchmarkDotNet.Attributes;

namespace Novel.Benchmarks.Interpreter;

/// <summary>Reading and writing one variable of a scope of 1,000, as a long story's flags grow.</summary>
[MemoryDiagnoser]
public class VariableScopeBenchmarks
{
    const int Variables = 1_000;
    readonly Variable store = new();

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Variables; i++) store.set("f.flag" + i, "0");
    }

    [Benchmark]
    public string ReadLastOfThousand() => store.get("f.flag999");

    [Benchmark]
    public void WriteLastOfThousand() => store.set("f.flag999", "1");
}
