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
            Assert.True(Game.loadScenario("long"));
            if (skipping) StatusManager.setSkipOrder();
            Game.nextOrder();
        });
        Assert.Equal(100_000, Game.CurrentComponentIndex);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_chain_too_deep_stops_with_an_error_at_its_line_and_a_tap_goes_on()
    {
        int count = GameManager.MaxOrderDepth + 10;
        UseGame(("long", Labels(count)));
        LargeStack.Run(() =>
        {
            Assert.True(Game.loadScenario("long"));
            Game.nextOrder();
        });
        Assert.Equal(GameManager.MaxOrderDepth - 1, Game.CurrentComponentIndex);
        var error = ErrorLines.Single();
        Assert.StartsWith("<color=green>Novel</color>[long]:<color=red>Error:" + (GameManager.MaxOrderDepth + 1) + "行目 ", error);
        Assert.Contains("タグの連続実行が深すぎる", error);

        LargeStack.Run(Game.clickNextOrder);
        Assert.Equal(count, Game.CurrentComponentIndex);
        Assert.Single(ErrorLines);
    }

    [Fact]
    public void On_a_small_stack_a_long_chain_stops_with_the_error_instead_of_overflowing()
    {
        UseGame(("long", Labels(100_000)));
        var thread = new Thread(() =>
        {
            Game.loadScenario("long");
            Game.nextOrder();
        }, 1024 * 1024);
        thread.Start();
        thread.Join();
        Assert.InRange(Game.CurrentComponentIndex, 100, 99_998);
        Assert.Contains("タグの連続実行が深すぎる", ErrorLines.Single());
    }
}
