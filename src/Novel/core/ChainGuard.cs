using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Novel;

/// <summary>
/// Watches a chain of tags that runs without waiting: the nested steps of the order loop from the
/// outermost one until they unwind. A chain that nests too deep or runs too long is stopped once;
/// until it has unwound, further steps do nothing.
/// </summary>
public sealed class ChainGuard
{
    /// <summary>
    /// Nesting allowed before a chain is stopped (a level takes a few hundred bytes of the 1 GiB game
    /// thread). A thread with less stack stops earlier.
    /// </summary>
    public const int MaxDepth = 250_000;

    /// <summary>Wall time a chain may run before it is stopped, so a frame's work stays bounded.</summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(0.5);

    // The clock is read every this many steps; a step costs far less than a reading.
    const int StepsPerClockReading = 64;

    long startedAt, steps;
    bool overTime;

    /// <summary>Wall time a chain may run; tests that measure depth alone lift it.</summary>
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
    public bool Enter(ScenarioManager scenarioManager)
    {
        steps++;
        if (Depth == 0)
        {
            startedAt = Stopwatch.GetTimestamp();
            overTime = false;
            StacksAtStart = (scenarioManager.countStack(), scenarioManager.countIfStack());
        }
        else if (steps % StepsPerClockReading == 0 && Stopwatch.GetElapsedTime(startedAt) > TimeLimit) overTime = true;
        if (overTime || Depth >= MaxDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
        {
            Stopped = Depth > 0;
            return true;
        }
        Depth++;
        return false;
    }

    /// <summary>Leaves a step entered without a stop.</summary>
    public void Leave()
    {
        Depth--;
        if (Depth == 0) Stopped = false;
    }
}
