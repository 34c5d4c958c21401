/*
 * Plays a story to some page, turns the wheel up to go back and down to go forward, and checks
 * what the player then has. Some tests compare whole state dumps taken before and after; others
 * look at the message, variables, backlog and sounds. Stories often count with a calc tag, so a
 * step that ran twice would show in f.n.
 */
using System.Text.Json.Nodes;

namespace Novel.Tests;

/// <summary>Rolling back and forward through the pages: the state comes back exactly, and nothing runs twice.</summary>
public class RollbackTests : SaveTest
{
    static string Stage => "[image_new name=pic storage=button tag=people]\n[image_show name=pic time=0]";

    /// <summary>
    /// The [s] holds the story until the button is pressed. The branch then removes the event and
    /// the button, so going back must undo both the choice and this clean-up.
    /// </summary>
    const string Choice = "[button_new name=yes storage=button val=Yes x=0 y=0]\n[button_show name=yes time=0]\n[evt name=yes target=*yes]\n[s]\n*yes\n[evt_remove name=yes]\n[image_remove name=yes]";

    /// <summary>The state dump as the player sees it: all but the settings, and the music heard now (sound effects are never played again).</summary>
    static string Dump()
    {
        var state = StateSnapshot.Capture();
        state["variables"]!.AsObject().Remove("global");
        // A JSON node can have only one parent, so the kept entries are cloned before they go into
        // the new array.
        var heard = state["audio"]!.AsArray().Where(a => (bool)a!["playing"]! && (string)a["type"]! == "Bgm").Select(a => a!.DeepClone()).ToArray();
        state["audio"] = new JsonArray(heard);
        return state.ToJsonString();
    }

    /// <summary>
    /// Starts the story in a copy of the fixture to which two music files and a sound effect are
    /// added, since the scripts here play them.
    /// </summary>
    PlayerGame Play(string main, params (string Name, string Text)[] others)
    {
        var folder = new TestGameFolder(Fixture);
        Directory.CreateDirectory(Path.Combine(folder.Path, "novel/data/bgm"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "novel/data/sound"));
        var sounds = Path.Combine(AppContext.BaseDirectory, "fixtures", "sounds");
        File.Copy(Path.Combine(sounds, "theme.wav"), Path.Combine(folder.Path, "novel/data/bgm/theme.wav"));
        File.Copy(Path.Combine(sounds, "other.wav"), Path.Combine(folder.Path, "novel/data/bgm/other.wav"));
        File.Copy(Path.Combine(sounds, "click.wav"), Path.Combine(folder.Path, "novel/data/sound/click.wav"));
        return StartIn(folder.Path, [("main", main), .. others]);
    }

    // The page A, something between, then B; from B the wheel goes back to A exactly, and forward to B exactly.
    [Theory]
    [InlineData("a choice", "[showmessage time=0]\n[calc exp=\"f.n={f.n|0}+1\"]\nA[p]\n[cm]\n" + Choice + "\nB[p]\n[s]", true)]
    [InlineData("a jump to another file", "[showmessage time=0]\nA[l]\n[jump file=other target=*top]", false)]
    [InlineData("a call", "[showmessage time=0]\nA[l]\n[call target=*sub]\n[s]\n*sub\n[flag exp=\"f.in=sub\"]\nB[p]\n[return]", false)]
    [InlineData("a macro", "[macro name=say]\n[flag exp=\"f.said={mp.what}\"]\n{mp.what}[p]\n[endmacro]\n[showmessage time=0]\nA[l]\n[say what=B]\n[s]", false)]
    [InlineData("music changes", "[playbgm storage=theme time=0 wait=false]\n[showmessage time=0]\nA[l]\n[playse storage=click]\n[stopbgm time=0]\n[playbgm storage=other time=0 wait=false]\nB[l]\n[s]", false)]
    [InlineData("a stage change", "[showmessage time=0]\nA[p]\n[cm]\n" + "[image_new name=pic storage=button tag=people]\n[image_show name=pic time=0]\n[calc exp=\"f.n={f.n|0}+1\"]\nB[l]\n[s]", false)]
    public void Rolling_back_across_it_restores_the_page_exactly_and_forward_again(string across, string main, bool pressYes)
    {
        // The description only names the case in the test results.
        _ = across;
        var game = Play(main, ("other", "*top\n[flag exp=\"f.where=other\"]\nB[l]\n[s]"));
        var atA = Dump();
        // The choice needs two actions to reach B, a tap to end page A and the press; the other
        // cases need one tap.
        if (pressYes) { game.Tap(); game.Press("yes"); }
        else game.Tap();
        var atB = Dump();
        // Cases without [cm] show "AB", so the leading A is trimmed before comparing.
        Assert.Equal("B", PlayerGame.Message.TrimStart('A'));

        game.Wheel(1);
        Assert.Equal(atA, Dump());
        game.Wheel(-1);
        // Forward must bring back the recorded state, not run the tags again: a second run of calc
        // would give f.n=2 instead of 1.
        Assert.Equal(atB, Dump());
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Rolling_back_runs_nothing_again_and_shows_the_page_whole()
    {
        var game = Play("[showmessage time=0]\none[l] two[l]\n[calc exp=\"f.n={f.n|0}+1\"]\n[playse storage=click]\n[cm]\nthree[l]\n[s]");
        game.Tap();
        game.Tap();
        Assert.Equal("1", StatusManager.variable.get("f.n"));

        game.Wheel(1);
        Assert.Equal("one two", PlayerGame.Message);
        // The "|" gives an empty default, so this shows that f.n has no value again, as before the
        // calc.
        Assert.Equal("", StatusManager.variable.get("f.n|"));
        // The click effect was played on the way to "three"; going back must not start it again.
        Assert.DoesNotContain(Game.audioManager.arrayAudio, a => a.audioSource.IsPlaying);
        game.Wheel(1);
        Assert.Equal("one", PlayerGame.Message);
        // Already at the oldest page, so a further turn changes nothing.
        game.Wheel(1);
        Assert.Equal("one", PlayerGame.Message);

        // Forward through the pages seen, then past the newest as a tap: the story goes on from there.
        game.Wheel(-1);
        game.Wheel(-1);
        Assert.Equal("three", PlayerGame.Message);
        Assert.Equal("1", StatusManager.variable.get("f.n"));
        // Going back and forward over the page must not add it to the backlog a second time.
        Assert.Single(Game.logManager.arrLog, e => e.EndsWith("one two"));
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_page_typed_on_after_a_rollback_continues_the_page_and_goes_to_the_backlog_once()
    {
        var game = Play("[showmessage time=0]\none[l] two[p]\n[cm]\nthree[p]\n[s]");
        game.Tap();
        game.Tap();
        Assert.Equal("three", PlayerGame.Message);

        game.Wheel(1);
        game.Wheel(1);
        Assert.Equal("one", PlayerGame.Message);
        // The backlog is part of the restored state: "one two" was in it at "three" and is gone
        // again at "one".
        Assert.Empty(Game.logManager.arrLog);
        game.Tap();
        Assert.Equal("one two", PlayerGame.Message);
        // Only the last line of an entry is compared, whatever stands before it.
        Assert.Equal(["one two"], Game.logManager.arrLog.Select(e => e.Split('\n')[^1]));
    }

    [Fact]
    public void A_choice_made_anew_after_rolling_back_cannot_be_rolled_forward_past()
    {
        // The replacement puts a second button in front of the [s], so both choices are on screen
        // when the story stops.
        var game = Play("[showmessage time=0]\nA[p]\n[cm]\n" + Choice.Replace("[s]", "[button_new name=no storage=button val=No x=0 y=200]\n[button_show name=no time=0]\n[evt name=no target=*no]\n[s]")
            + "\nyes[p]\n[s]\n*no\n[evt_remove name=no]\n[image_remove name=no]\n[evt_remove name=yes]\n[image_remove name=yes]\nno[p]\n[s]");
        game.Tap();
        game.Press("yes");
        Assert.Equal("yes", PlayerGame.Message);
        game.Wheel(1);
        Assert.Equal("A", PlayerGame.Message);
        // Playing on from A drops the old future: the page "yes" can no longer be reached with the
        // wheel.
        game.Tap();
        game.Press("no");
        Assert.Equal("no", PlayerGame.Message);

        // Past the newest page the wheel is a tap: on to the [s] after it.
        game.Wheel(-1);
        Assert.Equal("no", PlayerGame.Message);
        Assert.False(Game.WaitsForTapAfterText);
        // The story now stands at the [s] behind the page, so the first turn returns to "no"
        // itself and the second reaches A.
        game.Wheel(1);
        Assert.Equal("no", PlayerGame.Message);
        game.Wheel(1);
        Assert.Equal("A", PlayerGame.Message);
        game.Wheel(-1);
        Assert.Equal("no", PlayerGame.Message);
    }

    [Fact]
    public void A_checkpoint_page_cannot_be_rolled_back_past()
    {
        var game = Play("[showmessage time=0]\none[p]\n[cm]\n[rollback_block]\ntwo[p]\n[cm]\nthree[p]\n[s]");
        game.Tap();
        game.Tap();
        game.Wheel(1);
        Assert.Equal("two", PlayerGame.Message);
        // The block stands before "two", so this second turn has to stay there instead of reaching
        // "one".
        game.Wheel(1);
        Assert.Equal("two", PlayerGame.Message);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void The_history_keeps_the_last_hundred_pages()
    {
        var game = Play("[showmessage time=0]\n*top\n[calc exp=\"f.n={f.n|0}+1\"]\n{f.n}[p]\n[cm]\n[jump target=*top]");
        for (int i = 0; i < 120; i++) game.Tap();
        // Besides the limit of earlier pages, the history holds the present one.
        Assert.Equal(RollbackHistory.Limit + 1, RollbackHistory.Current.Count);
        for (int i = 0; i < 105; i++) game.Wheel(1);
        // 120 taps lead to page 121 and 100 steps back from there end at 21; the extra five turns
        // have no effect.
        Assert.Equal("21", PlayerGame.Message);
    }
}
