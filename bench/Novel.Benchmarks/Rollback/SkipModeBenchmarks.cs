using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Rollback;

/// <summary>
/// Skip mode headless, as skipstart starts it: 20,000 pages of one dialogue line each, typed five
/// letters a beat and passed a page a beat on the virtual clock; lines a second = 20,000 / the time of one run.
/// </summary>
[MemoryDiagnoser]
public class SkipModeBenchmarks
{
    public const int Pages = 20_000;
    Engine engine = null!;

    [IterationSetup]
    public void Setup()
    {
        var game = PlayedGame.Copy(PlayedGame.PlayerFixture(), "[showmessage time=0]\n[skipstart]\n"
            + string.Concat(Enumerable.Range(1, Pages).Select(i => "This is dialogue line " + i + " of the chapter.[p]\n[cm]\n")) + "end[s]\n");
        engine = PlayedGame.Start(game, Path.Combine(game, "storage"), idle: false);
    }

    [Benchmark(OperationsPerInvoke = Pages)]
    public void SkipALine() => LargeStack.Run(() =>
    {
        while (NovelSingleton.GameView.messageArea.Text != "end") engine.RunFrame();
    });
}
