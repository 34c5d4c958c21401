/*
 * Times variable replacement and calculation on short fixed strings, with the variables they read
 * set once in Setup.
 */
using BenchmarkDotNet.Attributes;

namespace Novel.Benchmarks.Interpreter;

[MemoryDiagnoser]
public class ExpressionBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        StatusManager.variable.set("f.i", "2");
        StatusManager.variable.set("f.item2", "sword");
        StatusManager.variable.set("f.count", "41");
    }

    [Benchmark]
    public string ReplacePlain() => ExpObject.replaceVariable("yuki_normal");

    /// <summary>
    /// Setup sets f.i to 2, so the inner braces complete the outer name as f.item2.
    /// </summary>
    [Benchmark]
    public string ReplaceNested() => ExpObject.replaceVariable("You found the {f.item{f.i}} ({f.count|0} total)");

    [Benchmark]
    public string CalcAddition() => ExpObject.calc("41+1");

    [Benchmark]
    public string CalcComparison() => ExpObject.calc("41>=3");
}
