/*
 * Times the Tag constructor on a bare tag and on one with six parameters.
 */
using BenchmarkDotNet.Attributes;

namespace Novel.Benchmarks.Interpreter;

[MemoryDiagnoser]
public class TokenizerBenchmarks
{
    [Params("[r]", "[chara_new name=yuki storage='yuki normal' x=-2 y=0 jname=ゆき jcolor=#ff8800]")]
    public string TagText = "";

    [Benchmark]
    public Tag Tokenize() => new(TagText);
}
