/*
 * Times the tween and routine steppers separately, without an engine. Each benchmark moves the
 * static clock on by a frame, steps one of them and returns its count. Setup resets the clock
 * before it starts anything.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Novel.Platform;

namespace Novel.Benchmarks.Platform;

/// <summary>One frame's step of 1,000 running tweens and of 1,000 routines resuming every frame.</summary>
[MemoryDiagnoser]
public class TimingBenchmarks
{
    sealed class Host : Component;

    [GlobalSetup]
    public void Setup()
    {
        PlatformState.Begin();
        Time.Reset();
        var host = new SceneObject("host", null).AddComponent(new Host());
        for (int i = 0; i < 1000; i++)
        {
            // The huge duration keeps the tweens running: at 1/60 a step, 1e6 takes 60 million
            // steps to pass.
            Tween.Value(new SceneObject("tweened" + i, null), 0, 1, 1e6f, i % 2 == 0 ? "easeInOutQuad" : "linear", _ => { }, null);
            host.StartRoutine("tick", Forever());
        }
    }

    static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    static void NextFrame()
    {
        Time.FrameCount++;
        Time.Now += 1.0 / 60;
    }

    [Benchmark]
    public int StepTweens()
    {
        NextFrame();
        Tween.StepAll();
        return Tween.Count;
    }

    [Benchmark]
    public int StepRoutines()
    {
        NextFrame();
        Routines.StepDue();
        return Routines.Count;
    }
}
