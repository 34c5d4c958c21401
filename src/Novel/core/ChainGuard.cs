using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Novel;

/// <summary>
/// Watches a chain of tags that runs without waiting: the steps of the order loop from the
/// outermost one until they unwind, each a level whether it nests or is a round of the loop. A
/// chain that goes too deep or runs too long is stopped once; until it has unwound, further steps
/// do nothing.
/// </summary>
public sealed class ChainGuard
{
    /// <summary>
    /// Levels allowed before a chain is stopped (a nested level takes a few hundred bytes of the 1 GiB
    /// game thread, a round of the loop none). A thread with less stack stops earlier.
    /// </summary>
    public const int MaxDepth = 250_000;

    /// <summary>
    /// Time a chain may run before it is stopped, so a frame's work stays bounded. On Linux it is the
    /// game thread's processor time, which a busy machine does not stretch; elsewhere, wall time.
    /// </summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(0.5);

    // The clock is read every this many steps; a step costs far less than a reading.
    const int StepsPerClockReading = 64;

    long startedAt, steps;
    bool overTime;

    /// <summary>Time a chain may run; tests that measure depth alone lift it.</summary>
    public TimeSpan TimeLimit { get; set; } = DefaultTimeLimit;

    /// <summary>Levels of the chain running now; 0 between chains.</summary>
    public int Depth { get; private set; }

    /// <summary>The chain running now has been stopped and is unwinding.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Steps entered since the game manager was made; a tag that advanced made one.</summary>
    public long Steps => steps;

    /// <summary>The call and if stacks as the chain running now found them.</summary>
    public (int Calls, int Ifs) StacksAtStart { get; private set; }

    /// <summary>Enters a step; true when the chain must stop here instead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Enter(ScenarioManager scenarioManager)
    {
        steps++;
        if (Depth == 0)
        {
            startedAt = Now();
            overTime = false;
            StacksAtStart = (scenarioManager.countStack(), scenarioManager.countIfStack());
        }
        else if (steps % StepsPerClockReading == 0 && TimeSpan.FromTicks((Now() - startedAt) / 100) > TimeLimit) overTime = true;
        // Not inside a branch being passed over: the stop releases the chain's if blocks, and the
        // story would then run the rest of a branch that was not taken. Passing over ends at its endif.
        bool limitReached = (overTime || Depth >= MaxDepth) && !StatusManager.skipOrder;
        if (limitReached || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
        {
            Stopped = Depth > 0;
            return true;
        }
        Depth++;
        return false;
    }

    // Nanoseconds of the calling thread's processor time (Linux), else of the wall clock.
    static long Now()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuClock, out var time) == 0) return time.Seconds * 1_000_000_000 + time.Nanoseconds;
        return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
    }

    const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out Timespec time);

    /// <summary>Leaves the given number of levels, each entered without a stop.</summary>
    public void Leave(int levels)
    {
        Depth -= levels;
        if (Depth == 0) Stopped = false;
    }
}
