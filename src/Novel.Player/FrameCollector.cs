namespace Novel.Player;

/// <summary>
/// Keeps the collector's young generation small: once 256 KiB have been allocated since the last
/// collection, it collects the young generation after the frame, where the game thread's stack is shallow.
/// Left to itself the collector lets its budget, sized from the processor's cache and settable only
/// from the environment, gather about 15 MiB of a frame's garbage before it collects, and the process's
/// resident size carries that. With 1 MiB the heap's regions stayed at about 4 MiB (6.9 with 4 MiB); 256 KiB
/// keeps a whole play in the window about 1 MiB lower again, for about 80 collections a minute of play at
/// 0.4 ms each, 1.3 ms at most (bench/README.md).
/// </summary>
public sealed class FrameCollector
{
    /// <summary>Bytes allocated since the last collection that make the next frame's end collect.</summary>
    public const long BudgetBytes = 256 * 1024;

    long allocatedAtLast = GC.GetTotalAllocatedBytes();
    int youngCollections = GC.CollectionCount(0);

    /// <summary>
    /// Collects the whole heap once, when the start scene is loaded: what the start-up read and dropped (scene,
    /// configuration and scenario files, the scan of the scenario text for the font atlas) would otherwise stay
    /// until the collector's own budget fills. The aggressive mode also hands the emptied regions back to the
    /// system (2 ms for the demo, 13 ms beside the parsed story of a 100,000-line game).
    /// </summary>
    public void AfterStart()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Collected(GC.GetTotalAllocatedBytes());
    }

    public void AfterFrame()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        // A collection the collector ran by itself starts the count again.
        if (GC.CollectionCount(0) != youngCollections) Collected(allocated);
        else if (allocated - allocatedAtLast >= BudgetBytes)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            Collected(allocated);
        }
    }

    void Collected(long allocated)
    {
        youngCollections = GC.CollectionCount(0);
        allocatedAtLast = allocated;
    }
}
