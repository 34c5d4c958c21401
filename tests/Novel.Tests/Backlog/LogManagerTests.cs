/*
 * Checks LogManager without playing a story: entries go in through addLog and come back through
 * getLogList or getLogText. The limit comes from the variable config.backlogNum in the shared
 * StatusManager, so a test sets it before the first entry is added. EngineTest resets that status
 * between tests.
 */
namespace Novel.Tests.Backlog;

public class LogManagerTests : EngineTest
{
    static LogManager Filled(string backlogNum, int entries)
    {
        // The order matters: the limit is taken once and then held, so a value set after the first
        // addLog would not count.
        StatusManager.variable.set("config.backlogNum", backlogNum);
        var log = new LogManager();
        for (var i = 1; i <= entries; i++) log.addLog("", "FFFFFF", "m" + i);
        return log;
    }

    // The list holds at most the limit plus ten, and the entry past that drops the ten oldest at once.
    [Theory]
    [InlineData("0", 10, 10, 1)]
    [InlineData("0", 11, 1, 11)]
    [InlineData("0", 25, 5, 21)]
    [InlineData("50", 60, 60, 1)]
    [InlineData("50", 61, 51, 11)]
    [InlineData("50", 71, 51, 21)]
    public void The_list_is_trimmed_by_ten_past_the_limit_plus_ten(string backlogNum, int added, int kept, int oldest)
    {
        // With limit 0 the 11th entry passes 0 + 10, and dropping ten leaves only m11. The 21st
        // does the same and leaves m21, so 25 entries end as m21 to m25.
        var log = Filled(backlogNum, added);

        Assert.Equal(kept, log.getLogList().Count);
        Assert.Equal("<color=#FFFFFF></color>\nm" + oldest, log.getLogList()[0]);
        Assert.Equal("<color=#FFFFFF></color>\nm" + added, log.getLogList()[^1]);
    }

    [Fact]
    public void The_limit_is_read_once_and_a_limit_already_held_is_kept()
    {
        var log = Filled("0", 1);
        StatusManager.variable.set("config.backlogNum", "50");
        // These ten make eleven entries, which limit 0 trims to one. Had the new value 50 been
        // read, all eleven would remain.
        for (var i = 0; i < 10; i++) log.addLog("", "FFFFFF", "x");
        Assert.Equal(0, log.lognum);
        Assert.Single(log.getLogList());

        // As a backlog restored with its own limit and entries.
        var restored = new LogManager { lognum = 50, arrLog = Enumerable.Range(1, 30).Select(i => "e" + i).ToList() };
        StatusManager.variable.set("config.backlogNum", "0");
        // The 31 entries stay because the held 50 wins over the configured 0.
        restored.addLog("", "FFFFFF", "new");
        Assert.Equal(50, restored.lognum);
        Assert.Equal(31, restored.getLogList().Count);
    }

    [Fact]
    public void The_text_lists_the_newest_first_each_followed_by_two_line_breaks()
    {
        var log = Filled("50", 0);
        log.addLog("Aoi", "8EC8FF", "a");
        log.addLog("", "FFFFFF", "b");

        Assert.Equal("<color=#FFFFFF></color>\nb\n\n<color=#8EC8FF>Aoi</color>\na\n\n", log.getLogText());
        Assert.Equal(["<color=#8EC8FF>Aoi</color>\na", "<color=#FFFFFF></color>\nb"], log.getLogList());
    }

    [Fact]
    public void A_limit_that_is_not_a_whole_number_is_reported_and_nothing_is_trimmed()
    {
        // Thirty entries would already have been trimmed under limit 0, so a full list shows that
        // the unreadable value is not taken as 0.
        var log = Filled("many", 30);
        Assert.Equal(30, log.getLogList().Count);
        Assert.Contains(ErrorLines, l => l.Contains("backlogNum") && l.Contains("many"));
    }

    /// <summary>
    /// Only what follows the first line break decides. The last case has a page that itself starts
    /// with a colour tag, which must not pass for a name line.
    /// </summary>
    [Theory]
    [InlineData("<color=#FFFFFF></color>\n", true)]
    [InlineData("<color=#8EC8FF>Aoi</color>\n", true)]
    [InlineData("<color=#8EC8FF>Aoi</color>\nHello", false)]
    [InlineData("<color=#FFFFFF></color>\n<color=#FF0000>red</color>\n", false)]
    public void An_empty_page_is_an_entry_with_nothing_below_the_name(string entry, bool empty) =>
        Assert.Equal(empty, LogManager.IsEmptyPage(entry));
}
