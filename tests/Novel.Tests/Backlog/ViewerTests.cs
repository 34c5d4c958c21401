/*
 * Plays short scripts in the backlog fixture to check the close control, the scrolling log opened
 * by showlog or the L key, and the text viewer opened by the log button. A test lets the game
 * settle with Idle, feeds it taps, presses, keys or wheel turns, and reads the outcome from the
 * shared StatusManager flags, the shown message and the scene's objects. Comparing the current
 * component index before and after an input shows whether the story moved.
 */
using Novel.Platform;

namespace Novel.Tests.Backlog;

public class ViewerTests : EngineTest
{
    /// <summary>
    /// Idle stops at the first p. One tap then leads to "second" and another to "third", where the
    /// l waits.
    /// </summary>
    const string TwoPages = "[showmessage time=0]\nfirst[p]\n[cm]\nsecond[p]\n[cm]\nthird[l]\n[s]";

    static int Index => Game.CurrentComponentIndex;

    [Fact]
    public void The_close_control_hides_the_window_until_the_next_tap_which_does_not_advance()
    {
        using var game = BacklogGame.Play(TwoPages);
        game.Idle();
        // Set only after the story has come to rest, so that the flag does not carry the story
        // past the first page. The close control has to clear it.
        StatusManager.FlagSkiiping = true;
        var index = Index;

        game.Press("CloseButton");

        Assert.False(StatusManager.visibleMessageFrame);
        Assert.True(StatusManager.nextClickShowMessage);
        Assert.False(StatusManager.FlagSkiiping);
        Assert.False(PlayerGame.Find("Canvas").GetComponent<Canvas>()!.Enabled);
        Assert.Equal(index, Index);

        // The first tap is spent on bringing the window back, and the index stays. Only the second
        // one turns the page.
        game.Tap();
        Assert.True(StatusManager.visibleMessageFrame);
        Assert.Equal(index, Index);
        game.Tap();
        Assert.Equal("second", PlayerGame.Message);
    }

    [Fact]
    public void A_press_on_the_close_control_after_a_button_took_a_tap_only_clears_that_mark()
    {
        using var game = BacklogGame.Play(TwoPages);
        game.Idle();
        // Stands for a tap that a button has already taken. The press that follows is used up by
        // clearing the mark, so the window stays visible.
        StatusManager.inUiClick = true;

        game.Press("CloseButton");

        Assert.False(StatusManager.inUiClick);
        Assert.True(StatusManager.visibleMessageFrame);
        Assert.False(StatusManager.nextClickShowMessage);
    }

    [Fact]
    public void A_page_read_without_a_name_plate_is_kept_under_an_empty_white_name()
    {
        using var game = BacklogGame.Play(TwoPages);
        game.Idle();
        Assert.Equal(["<color=#FFFFFF></color>\nfirst"], Game.logManager.getLogList());
    }

    [Fact]
    public void Showlog_lists_the_entries_oldest_first_and_the_story_waits_until_the_log_is_closed()
    {
        // The first tap passes the cm and shows "second", the second one reaches showlog. The cm
        // logs the page it clears although the p before it has already logged the text, hence the
        // empty entry between the two pages. The clickable desk with its event is there to show
        // that events are held back as well.
        using var game = BacklogGame.Play(
            "[showmessage time=0]\n[clickable name=desk x=-2 y=1]\n[evt name=desk target=*hit]\nfirst[p]\n[cm]\nsecond[p]\n[showlog]\nafter[l]\n[s]\n*hit\n[cm]\nhit[s]");
        game.Idle();
        game.Tap();
        game.Tap();
        var index = Index;

        Assert.True(BacklogGame.Log.IsOpen);
        Assert.True(PlayerGame.Find("CanvasLog").GetComponent<Canvas>()!.Enabled);
        Assert.False(StatusManager.enableEventClick);
        Assert.Equal(["<color=#FFFFFF></color>\nfirst", "<color=#FFFFFF></color>\n", "<color=#FFFFFF></color>\nsecond"], BacklogGame.Listed());
        // The empty page after cm takes no room.
        Assert.Equal([true, false, true], PlayerGame.Find(CanvasLog.ContentPath).Children.Select(c => c.ActiveSelf));

        // Three kinds of input are tried while the log is open: a tap, a press on an object with
        // an event, and a key. None may move the index.
        game.Tap();
        game.Press("desk");
        game.Key("Enter");
        game.Frames(3);
        Assert.Equal(index, Index);
        Assert.Equal("second", PlayerGame.Message);

        // Closing lets the story run on from showlog to "after" and turns event clicks back on, so
        // the same press on the desk now jumps to *hit.
        game.Press("LogClose");
        Assert.False(BacklogGame.Log.IsOpen);
        Assert.False(PlayerGame.Find("CanvasLog").GetComponent<Canvas>()!.Enabled);
        Assert.True(StatusManager.enableEventClick);
        Assert.Equal("after", PlayerGame.Message);
        game.Press("desk");
        Assert.Equal("hit", PlayerGame.Message);
    }

    [Fact]
    public void A_showlog_reached_as_the_log_closes_leaves_the_new_log_shown()
    {
        using var game = BacklogGame.Play("[showmessage time=0]\nfirst[p]\n[showlog]\n[showlog]\nafter[s]");
        game.Idle();
        game.Tap();
        // Closing the first log runs straight into the second showlog within the same press. The
        // canvas must still be enabled afterwards, so the closing may not switch off what the
        // story has just opened.
        game.Press("LogClose");

        Assert.True(BacklogGame.Log.IsOpen);
        Assert.True(PlayerGame.Find("CanvasLog").GetComponent<Canvas>()!.Enabled);
        game.Press("LogClose");
        Assert.Equal("after", PlayerGame.Message);
    }

    [Theory]
    [InlineData("[autostart time=0.5]")]
    [InlineData("[skipstart]")]
    public void The_skip_or_auto_beat_does_not_run_the_story_behind_an_open_log(string mode)
    {
        using var game = BacklogGame.Play("[showmessage time=0]\nfirst[p]\n" + mode + "\n[showlog]\nafter[p]\nlast[s]");
        game.Idle();
        game.TapAt(PlayerGame.Nothing);
        game.FramesUntil(() => BacklogGame.Log.IsOpen);
        var index = Index;

        // Two seconds outlast the auto time of 0.5, so a beat that ignored the open log would have
        // moved the index.
        game.Seconds(2);
        Assert.Equal(index, Index);

        // The mode goes on after the log: the story follows its beats again.
        game.TapAt(game.Engine.ScreenPointOf("LogClose")!.Value);
        // No tap is given after the log closes. Getting past the p after "after" therefore needs
        // the mode itself to be still running.
        game.FramesUntil(() => PlayerGame.Message == "last");
        Assert.False(BacklogGame.Log.IsOpen);
    }

    [Fact]
    public void A_second_showlog_lists_each_entry_once()
    {
        using var game = BacklogGame.Play("[showmessage time=0]\nfirst[p]\n[showlog]\n[cm]\nsecond[p]\n[showlog]\n[s]");
        game.Idle();
        game.Tap();
        game.Press("LogClose");
        // The first opening listed one entry. The second has to list three: "first", the empty
        // page of the cm, and "second". Adding them to the old objects without clearing would give
        // four.
        game.Tap();

        Assert.True(BacklogGame.Log.IsOpen);
        Assert.Equal(Game.logManager.getLogList(), BacklogGame.Listed());
        Assert.Equal(3, BacklogGame.Listed().Count);
    }

    [Fact]
    public void The_log_opens_scrolled_to_the_newest_entry_and_the_wheel_scrolls_it_within_its_content()
    {
        // A page is ended by its p and cleared by its cm, so the twelfth tap runs the last cm and
        // arrives at showlog.
        var pages = string.Concat(Enumerable.Range(1, 12).Select(i => "page" + i + "[p]\n[cm]\n"));
        using var game = BacklogGame.Play("[showmessage time=0]\n" + pages + "[showlog]\n[s]");
        game.Idle();
        for (var i = 0; i < 12; i++) game.Tap();
        var view = PlayerGame.Find("CanvasLog/ScrollView").GetComponent<ScrollView>()!;

        // Twelve pages of 60 in a view of 300: the newest at the bottom.
        Assert.Equal(12 * 60 - 300, view.ScrollPosition);
        var shown = game.Engine.LastFrame.Commands.OfType<TextCommand>().Select(t => t.Text).ToList();
        Assert.Contains("page12", shown);
        Assert.DoesNotContain("page1", shown);

        // Two wheel steps move the view by 80, from 420 to 340. A positive delta goes towards the
        // older entries.
        game.Engine.RunFrame(f => { f.PointerPosition = (300, 200); f.WheelDelta = 2; });
        Assert.Equal(12 * 60 - 300 - 80, view.ScrollPosition);
        // A hundred steps would go far past the top, so the position has to be held at 0. The
        // opposite turn is held at 420, which is 720 of content less the 300 of the view.
        game.Engine.RunFrame(f => { f.PointerPosition = (300, 200); f.WheelDelta = 100; });
        game.Frames(1);
        Assert.Equal(0, view.ScrollPosition);
        Assert.Contains("page1", game.Engine.LastFrame.Commands.OfType<TextCommand>().Select(t => t.Text));
        game.Engine.RunFrame(f => { f.PointerPosition = (300, 200); f.WheelDelta = -100; });
        Assert.Equal(12 * 60 - 300, view.ScrollPosition);
    }

    [Fact]
    public void The_L_key_opens_the_log_and_closing_it_leaves_the_story_where_it_stood()
    {
        using var game = BacklogGame.Play("[showmessage time=0]\nfirst[l]\n[autostart time=1]\n[cm]\nsecond[p]\n[cm]\nthird[p]\n[s]");
        game.Idle();
        game.TapAt(PlayerGame.Nothing);
        // Waits for the text to be complete as well, so that the index taken below belongs to a
        // story at rest at the p.
        game.FramesUntil(() => PlayerGame.Message == "second" && !StatusManager.isMessageShowing);
        // A wheel turn over the message window does not open the log, so the opening below is the
        // work of the key alone.
        game.Engine.RunFrame(f => { f.PointerPosition = BacklogGame.OnWindow; f.WheelDelta = 1; });
        Assert.False(BacklogGame.Log.IsOpen);

        var index = Index;
        game.Key("L");
        Assert.True(BacklogGame.Log.IsOpen);
        Assert.False(StatusManager.FlagAuto);
        // Longer than the auto time of one second. Opening with the key has ended auto mode, so
        // the story stands still here and also after the log is closed.
        game.Seconds(3);
        Assert.Equal(index, Index);

        game.Press("LogClose");
        Assert.False(BacklogGame.Log.IsOpen);
        Assert.True(StatusManager.enableEventClick);
        Assert.Equal(index, Index);
        Assert.Equal("second", PlayerGame.Message);
        // Closing a log opened by key does not advance the story, unlike closing one opened by
        // showlog. It takes this tap to reach "third".
        game.Tap();
        Assert.Equal("third", PlayerGame.Message);
    }

    [Fact]
    public void The_text_viewer_lists_the_pages_newest_first_over_the_cover_and_back_closes_it_where_the_story_stood()
    {
        using var game = BacklogGame.Play(TwoPages);
        game.Idle();
        game.Tap();
        game.Tap();
        var index = Index;
        // The cover is moved rather than switched on and off: its X is 0 while the viewer is open
        // and -1000 once it is closed.
        var mask = PlayerGame.Find("MaskBlack");

        game.Press("LogButton");
        var viewer = BacklogGame.Viewer;
        Assert.True(viewer.visible);
        Assert.Equal(0, mask.Position.X, 3);
        // The page the cm after the p cleared with nothing on it is left out.
        Assert.Equal(Game.logManager.getShownLogText(), viewer.text);
        // The story already shows "third", which still waits at its l and is not in the log, so
        // "second" is the newest page listed.
        Assert.StartsWith("<color=#FFFFFF></color>\nsecond\n\n", viewer.text);
        var lines = game.Engine.LastFrame.Commands.OfType<TextCommand>().Select(t => t.Text).ToList();
        Assert.True(lines.IndexOf("second") < lines.IndexOf("first"));
        Assert.Contains("BACK", lines);

        // The open viewer keeps a tap from the story: the index stays, and the viewer stays open
        // too.
        game.Tap();
        Assert.True(viewer.visible);
        Assert.Equal(index, Index);

        // The point is (570, 40), where the control that closes the viewer takes the tap. Idle
        // then lets the closing finish before the cover's place is read.
        game.TapAt((640 - 70, 40));
        game.Idle();
        Assert.False(viewer.visible);
        Assert.Equal(-1000, mask.Position.X, 3);
        Assert.Equal(index, Index);
        Assert.Equal("third", PlayerGame.Message);
    }

    [Fact]
    public void Showlog_in_a_scene_without_the_log_is_reported_and_the_story_goes_on()
    {
        // This game is played without the backlog fixture, so there is no CanvasLog to open. The
        // tag must not leave the story waiting for a log that cannot be closed.
        using var game = new PlayerGame("[showlog]\nafter[s]");
        game.Idle();
        Assert.Contains(ErrorLines, l => l.Contains("CanvasLog"));
        Assert.Equal("after", PlayerGame.Message);
    }
}
