/*
 * Runs chains of tags that advance without waiting for a tap, and checks what ends them: the end
 * of the file, the depth limit, the time limit or a small stack. The scripts run through
 * LargeStack except where the small stack is the point. Tests about depth lift TimeLimit, and
 * tests about time set it to zero, so that one known limit acts. After a stop they check the
 * reported line, the index and the released frames.
 */
using Novel.Platform;

namespace Novel.Tests;

public class DeepChainTests : EngineTest
{
    static string Labels(int count) => string.Join("\n", Enumerable.Range(0, count).Select(i => "*l" + i));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hundred_thousand_immediate_or_skipped_tags_run_to_the_end(bool skipping)
    {
        UseGame(("long", Labels(100_000)));
        LargeStack.Run(() =>
        {
            Game.chain.TimeLimit = TimeSpan.MaxValue;
            Assert.True(Game.loadScenario("long"));
            if (skipping) StatusManager.setSkipOrder();
            Game.nextOrder();
        });
        // The last label has index 99,999, so 100,000 means the chain went past the end of the
        // file.
        Assert.Equal(100_000, Game.CurrentComponentIndex);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_chain_too_deep_stops_with_an_error_at_its_line_and_a_tap_goes_on()
    {
        int count = ChainGuard.MaxDepth + 10;
        UseGame(("long", Labels(count)));
        LargeStack.Run(() =>
        {
            Game.chain.TimeLimit = TimeSpan.MaxValue;
            Assert.True(Game.loadScenario("long"));
            Game.nextOrder();
        });
        // Components 0 to MaxDepth - 1 have run. The error names line MaxDepth + 1, which holds
        // component MaxDepth, the first one not run.
        Assert.Equal(ChainGuard.MaxDepth - 1, Game.CurrentComponentIndex);
        var error = ErrorLines.Single();
        Assert.StartsWith("<color=green>Novel</color>[long]:<color=red>Error:" + (ChainGuard.MaxDepth + 1) + "行目 ", error);
        Assert.Contains("タグの連続実行が深すぎる", error);

        // The tap starts a new chain at component MaxDepth. Only 10 labels are left, so it reaches
        // the end without a second error.
        LargeStack.Run(Game.clickNextOrder);
        Assert.Equal(count, Game.CurrentComponentIndex);
        Assert.Single(ErrorLines);
    }

    [Fact]
    public void On_a_small_stack_a_long_chain_stops_with_the_error_instead_of_overflowing()
    {
        // Each jump advances by a nested call (labels advance as rounds of the loop, taking no stack).
        UseGame(("long", string.Join("\n", Enumerable.Range(0, 50_000).Select(i => "[jump target=*l" + i + "]\n*l" + i))));
        // The second argument of Thread caps the stack at 1 MB, so the stack runs short long
        // before the 50,000 nested jumps are done.
        var thread = new Thread(() =>
        {
            Game.loadScenario("long");
            Game.nextOrder();
        }, 1024 * 1024);
        thread.Start();
        thread.Join();
        // Each round makes two components, a jump at 2i and its label at 2i + 1, so the last index
        // is 99,999. The upper bound shows that the chain stopped early, the lower one that it
        // made progress first.
        Assert.InRange(Game.CurrentComponentIndex, 100, 99_998);
        Assert.Equal(0, Game.chain.Depth);
        Assert.Contains("タグの連続実行が深すぎる", ErrorLines.Single());
    }

    // Each runs away without waiting: a macro that calls itself, a label that calls itself, a loop
    // over a costly tag, a loop that skips a branch each round, a file that returns into its own call.
    public static TheoryData<string> Runaways => new()
    {
        "[macro name=m][m][endmacro]\n[m]",
        "*a\n[call target=*a]",
        "*a\n[image_new name=a storage=button]\n[jump target=*a]",
        "*a\n[if exp=1==2]\nskipped[l]\n[endif]\n[jump target=*a]",
        "*a\n[call target=*b]\n*b\n[call target=*a]",
    };

    [Theory]
    [MemberData(nameof(Runaways))]
    public void A_runaway_chain_stops_once_releases_its_frames_and_a_tap_stops_it_again(string main)
    {
        UseGame(("main", main));
        LargeStack.Run(() => Assert.True(Game.loadScenario("main")));
        for (int tap = 0; tap < 3; tap++)
        {
            LargeStack.Run(tap == 0 ? Game.nextOrder : Game.clickNextOrder);
            var errors = ErrorLines.ToList();
            // The log is not cleared between taps, so the count grows by one each round: 1, 2,
            // then 3.
            Assert.Equal(tap + 1, errors.Count(e => e.Contains(GameManager.RunawayChainMessage)));
            Assert.Equal(0, Game.scenarioManager.countStack());
            Assert.Equal(0, Game.scenarioManager.countIfStack());
            Assert.Equal(0, Game.chain.Depth);
        }
    }

    [Fact]
    public void A_stopped_chain_reports_the_line_it_stopped_at_and_waits_there_for_a_tap()
    {
        UseGame(("main", "[macro name=m]\n[m]\n[endmacro]\n[m]"));
        LargeStack.Run(() =>
        {
            Assert.True(Game.loadScenario("main"));
            Game.nextOrder();
        });
        Assert.Matches(@"\]:<color=red>Error:2行目 タグの連続実行が深すぎるため止めました", ErrorLines.Single());
        // The index stays one before the component that was refused, so the next step tries that
        // one again.
        Assert.Equal(0, Game.CurrentComponentIndex);
        Assert.True(StatusManager.enableNextOrder && StatusManager.enableClickOrder);
    }

    [Fact]
    public void A_chain_past_its_time_stops_at_the_next_reading_of_the_clock_far_below_the_depth_limit()
    {
        UseGame(("long", Labels(10_000)));
        LargeStack.Run(() =>
        {
            // With no time allowed, the first reading of the clock ends the chain; the range below
            // leaves room for tags that run between readings.
            Game.chain.TimeLimit = TimeSpan.Zero;
            Assert.True(Game.loadScenario("long"));
            Game.nextOrder();
        });
        Assert.InRange(Game.CurrentComponentIndex, 0, 200);
        Assert.Contains(GameManager.RunawayChainMessage, ErrorLines.Single());
    }

    [Fact]
    public void A_chain_is_never_stopped_inside_a_branch_it_passes_over()
    {
        // The 300 lines make the branch longer than the 200 components within which the test above
        // expects a stop, so the time runs out while the branch is being passed over.
        var branch = string.Concat(Enumerable.Repeat("skipped[l]\n", 300));
        UseGame(("main", "*a\n[if exp=1==2]\n" + branch + "[endif]\n[jump target=*a]"));
        LargeStack.Run(() =>
        {
            Game.chain.TimeLimit = TimeSpan.Zero;
            Assert.True(Game.loadScenario("main"));
            Game.nextOrder();
        });

        Assert.Contains(GameManager.RunawayChainMessage, ErrorLines.Single());
        Assert.False(StatusManager.skipOrder);
        // The component after the current index is the one that was refused. It must lie outside
        // the branch, since a stop inside would leave the story in text that the condition
        // excludes.
        var stoppedAt = Game.getComponent(Game.CurrentComponentIndex + 1).tagName;
        Assert.True(stoppedAt is "label" or "if" or "jump", $"stopped before [{stoppedAt}]");
    }
}
