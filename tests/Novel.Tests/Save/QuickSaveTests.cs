/*
 * Plays short stories headless, presses F5 and F9 through KeyAndIdle, and checks the notice shown,
 * the slot file and the state of the story. Start runs a story until it waits, so a key or a tap
 * lands on a known page. The refusal tests first bring the story to a waiting click event or into
 * a sleepgame scenario.
 */
namespace Novel.Tests;

/// <summary>F5 and F9: the slot "quick", the notices, and the refusals off the pages of the story.</summary>
public class QuickSaveTests : SaveTest
{
    [Fact]
    public void F5_saves_the_page_and_F9_brings_it_back_whole_with_its_variables_and_backlog()
    {
        var game = Start(("main", Script("[showmessage time=0]", "[flag exp=\"f.n=1\"]", "one[p]", "[cm]", "two[l] more[l]",
            "[calc exp=\"f.n={f.n}+1\"]", "[cm]", "three[p]", "[s]")));
        game.Tap();
        game.Tap();
        Assert.Equal("two more", PlayerGame.Message);
        // Copied with ToList, so neither the next page nor the load can change what the restored
        // backlog is compared with.
        var backlog = Game.logManager.arrLog.ToList();

        game.KeyAndIdle("F5");
        Assert.Equal(QuickSaveKeys.Saved, PlayerNotice.Shown);
        var slot = SaveRecordReader.ReadSlot(File.ReadAllBytes(SlotFile(QuickSaveKeys.Slot)));
        Assert.Equal("two more", slot.currentMessage);
        game.Tap();
        Assert.Equal("three", PlayerGame.Message);
        Assert.Equal("2", StatusManager.variable.get("f.n"));

        game.KeyAndIdle("F9");
        Assert.Equal(QuickSaveKeys.Loaded, PlayerNotice.Shown);
        Assert.Equal("two more", PlayerGame.Message);
        Assert.Equal("1", StatusManager.variable.get("f.n"));
        Assert.Equal(backlog, Game.logManager.arrLog);
        // The calc runs again from the restored 1 and gives 2; a load that left f.n at 2 would
        // give 3 here.
        game.Tap();
        Assert.Equal("three", PlayerGame.Message);
        Assert.Equal("2", StatusManager.variable.get("f.n"));

        game.Seconds(PlayerNotice.Seconds + 0.1);
        Assert.Null(PlayerNotice.Shown);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Both_keys_are_refused_with_a_notice_while_a_click_event_waits_and_F9_without_a_quick_save_says_so()
    {
        var game = Start(("main", Script("[showmessage time=0]", "one[l]",
            "[button_new name=yes storage=button val=Yes x=0 y=0]", "[button_show name=yes time=0]", "[evt name=yes target=*yes]", "[s]", "*yes", "yes[l]")));
        // Pressed on a plain page, before the tap reaches the event, so the answer is the missing
        // slot and not a refusal.
        game.KeyAndIdle("F9");
        Assert.Equal(QuickSaveKeys.NoSlot, PlayerNotice.Shown);
        game.Tap();

        game.KeyAndIdle("F5");
        Assert.Equal(QuickSaveKeys.SaveRefused, PlayerNotice.Shown);
        Assert.False(File.Exists(SlotFile(QuickSaveKeys.Slot)));
        // There is still no quick slot, yet the notice is LoadRefused: the waiting event is judged
        // before the missing file.
        game.KeyAndIdle("F9");
        Assert.Equal(QuickSaveKeys.LoadRefused, PlayerNotice.Shown);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_quick_save_is_refused_on_the_save_screen_of_sleepgame()
    {
        var game = Start(
            ("main", Script("[showmessage time=0]", "one[l]", "[sleepgame file=side target=*top]", "back[l]")),
            ("side", Script("*top", "[button_new name=back storage=button val=Back x=0 y=0]", "[button_show name=back time=0]", "[evt name=back target=*wake]", "[s]", "*wake", "[awakegame]")));
        game.Tap();
        Assert.Equal("side", StatusManager.currentScenario);
        game.KeyAndIdle("F5");
        Assert.Equal(QuickSaveKeys.SaveRefused, PlayerNotice.Shown);
    }
}
