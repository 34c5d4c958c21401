/*
 * Checks when FrameCollector runs a young collection at the end of a frame. Each test allocates a
 * known share of the budget through Allocate, calls AfterFrame and compares GC.CollectionCount(0)
 * with the count taken before. The last test also follows a dropped picture through a weak
 * reference across AfterStart.
 */
using System.Runtime.CompilerServices;
using Novel.Player;

namespace Novel.Player.Tests;

[Collection("engine")] // run alone: the counts are the whole process's
public class FrameCollectorTests
{
    /// <summary>
    /// Storing here keeps the allocation from being optimised away, and turns the previous array
    /// into garbage.
    /// </summary>
    static object?[] garbage = [];

    static void Allocate(long bytes)
    {
        // The 64 bytes left off make room for the array's header, and the size stays under the
        // large-object limit of 85,000 bytes, so the arrays are born young.
        for (long made = 0; made < bytes; made += 64 * 1024) garbage = [new byte[64 * 1024 - 64]];
    }

    [Fact]
    public void A_frame_end_collects_the_young_generation_once_the_budget_is_allocated_and_not_before()
    {
        GC.Collect();
        var collector = new FrameCollector();
        Allocate(FrameCollector.BudgetBytes / 4);
        var before = GC.CollectionCount(0);
        collector.AfterFrame();
        Assert.Equal(before, GC.CollectionCount(0));

        Allocate(FrameCollector.BudgetBytes);
        collector.AfterFrame();
        Assert.Equal(before + 1, GC.CollectionCount(0));
        collector.AfterFrame();
        Assert.Equal(before + 1, GC.CollectionCount(0));
    }

    [Fact]
    public void A_collection_the_collector_ran_by_itself_starts_the_count_again()
    {
        GC.Collect();
        var collector = new FrameCollector();
        Allocate(FrameCollector.BudgetBytes * 3 / 4);
        GC.Collect(0);
        var before = GC.CollectionCount(0);
        collector.AfterFrame();
        // 3/4 + 1/2 is over the budget: this stays quiet only if the collection between restarted
        // the count.
        Allocate(FrameCollector.BudgetBytes / 2);
        collector.AfterFrame();
        Assert.Equal(before, GC.CollectionCount(0));
    }

    [Fact]
    public void The_start_frees_large_objects_dropped_before_it_and_starts_the_count_again()
    {
        var collector = new FrameCollector();
        var picture = DroppedPicture();
        Allocate(FrameCollector.BudgetBytes * 3 / 4);
        collector.AfterStart();
        Assert.False(picture.IsAlive);

        var before = GC.CollectionCount(0);
        Allocate(FrameCollector.BudgetBytes / 2);
        collector.AfterFrame();
        Assert.Equal(before, GC.CollectionCount(0));
    }

    // A decoded 1280x720 picture no longer referenced: a large object, left by young collections.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference DroppedPicture() => new(new byte[1280 * 720 * 4]);
}
