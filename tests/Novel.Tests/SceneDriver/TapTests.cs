/*
 * Checks what a tap does in a running player scene, by where it lands, which status flags are set
 * and whether a message is typing or waiting. Each test builds a PlayerGame from a short script,
 * sets the static StatusManager flags after that, then taps and runs frames before it reads the
 * message, the speed and the component index. The last two tests call the driver's wait and
 * animation watch directly, since these switch the same flags that decide whether a tap counts.
 */
using Novel.Platform;

namespace Novel.Tests.SceneDriver;

public class TapTests : EngineTest
{
    static int Index => Game.CurrentComponentIndex;

    public enum Setup { None, EventStop, UiClick, ButtonStop }

    // A tap while a message types with skip and auto on, by where it lands and what was set before.
    [Theory]
    [InlineData("area", Setup.None, false, true)]
    [InlineData("area", Setup.EventStop, true, false)]
    [InlineData("nothing", Setup.None, true, false)]
    [InlineData("nothing", Setup.UiClick, false, true)]
    [InlineData("nothing", Setup.ButtonStop, false, true)]
    [InlineData("area", Setup.ButtonStop, false, true)]
    public void A_tap_goes_through_its_checks_in_order(string where, Setup setup, bool hurries, bool modesStayOn)
    {
        // At half a second a character the ten letters are still typing two frames later, so the
        // index must stay 0 and the speed alone tells whether the tap hurried the message.
        using var game = new PlayerGame("abcdefghij[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.5" });
        StatusManager.FlagAuto = true;
        StatusManager.FlagSkiiping = true;
        StatusManager.isEventStop = setup == Setup.EventStop;
        StatusManager.inUiClick = setup == Setup.UiClick;
        StatusManager.isEventButtonStop = setup == Setup.ButtonStop;

        game.TapAt(where == "area" ? PlayerGame.Area : PlayerGame.Nothing);
        game.Frames(2);

        Assert.Equal(hurries ? SceneInit.HurriedSpeed : 0.5f, PlayerGame.Driver.MessageSpeed);
        // In the rows a tap either hurries the message and ends both modes, or does neither;
        // hurries and modesStayOn are opposites.
        Assert.Equal(modesStayOn, StatusManager.FlagSkiiping);
        Assert.Equal(modesStayOn, StatusManager.FlagAuto);
        // Both flags must be down within the two frames, also in the rows that raised them, so
        // each holds back one tap and not the next.
        Assert.False(StatusManager.inUiClick);
        Assert.False(StatusManager.isEventButtonStop);
        Assert.Equal(0, Index);
    }

    [Fact]
    public void A_tap_at_a_wait_advances_and_a_tap_with_taps_disabled_does_not()
    {
        using var game = new PlayerGame("a[l]b[l]c[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.01" });
        game.Idle();

        game.Tap();
        Assert.Equal("ab", PlayerGame.Message);

        StatusManager.enableClickOrder = false;
        game.TapAt(PlayerGame.Nothing);
        game.Frames(2);
        // Click order goes back up before the second tap, so that only enableNextOrder can be what
        // refuses it.
        StatusManager.enableClickOrder = true;
        StatusManager.enableNextOrder = false;
        game.Tap();
        Assert.Equal("ab", PlayerGame.Message);
    }

    [Fact]
    public void Taps_in_one_frame_each_run_their_own_routine()
    {
        using var game = new PlayerGame("a[l]b[l]c[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.01" });
        game.Idle();

        game.TapAt(PlayerGame.Nothing);
        game.TapAt(PlayerGame.Nothing);
        game.Idle();

        // The first tap advances; the second finds the next message typing and hurries it.
        Assert.Equal("ab", PlayerGame.Message);
        // Components count from 0: a is 0, its wait 1, b 2 and its wait 3. Had both taps advanced,
        // the message would have gone on to c.
        Assert.Equal(3, Index);
    }

    [Fact]
    public void The_timed_wait_allows_taps_and_click_events_again_and_advances_after_its_time()
    {
        using var game = new PlayerGame("[l]after[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.01" });
        game.Idle();
        // All three flags are lowered first, so finding them up later proves that the timed wait
        // raised them.
        StatusManager.enableEventClick = StatusManager.enableClickOrder = StatusManager.enableNextOrder = false;

        PlayerGame.Driver.wait(2);
        game.Seconds(1.9);
        Assert.Equal(("", 0), (PlayerGame.Message, Index));
        Assert.False(StatusManager.enableNextOrder);

        game.Seconds(0.2);
        Assert.True(StatusManager.enableEventClick && StatusManager.enableClickOrder && StatusManager.enableNextOrder);
        // Only about a tenth of a second has passed since the wait ended, so the word may still be
        // typing and just its start is checked.
        Assert.StartsWith("a", PlayerGame.Message);
    }

    // An animation that is not playing calls back at once; a playing one when its half-second clip has ended.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_animation_watch_holds_taps_back_and_calls_back_once_the_animation_has_stopped(bool playing)
    {
        using var game = new PlayerGame("[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.01" });
        game.Idle();
        var animation = new SceneObject("animated").AddComponent<Animation>();
        animation.AddClip(new AnimationClip { Name = "clip", Length = 0.5f }, "clip");
        if (playing) animation.Play("clip");
        int calls = 0;

        PlayerGame.Driver.coroutineAnimation(animation, () => calls++);
        Assert.False(StatusManager.enableNextOrder);
        // For an animation that is not playing the callback has run inside the call itself, before
        // any frame.
        Assert.Equal(playing ? 0 : 1, calls);
        game.Seconds(0.4);
        Assert.Equal(playing ? 0 : 1, calls);
        game.Seconds(0.2);

        Assert.Equal(1, calls);
        Assert.False(PlayerGame.Driver.IsRoutineRunning("animationWait"));
    }
}
