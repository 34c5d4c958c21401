/*
 * Checks how the message window is shown and hidden, by calling the game view directly while a
 * headless story waits. A test lets the story run to a waiting tag, starts an operation and steps
 * frames, then reads the frame's alpha, the canvas, the StatusManager flags and the current
 * component index. The index tells whether the end of a fade also moved the story on.
 */
using Novel.Platform;

namespace Novel.Tests.Message;

public class MessageWindowTests : EngineTest
{
    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    static int Index => Game.CurrentComponentIndex;

    static bool CanvasEnabled => PlayerGame.Find("Canvas").GetComponent<Canvas>()!.Enabled;

    static float FrameAlpha => PlayerGame.Find("MessageFrame").GetComponent<UiImage>()!.Color.A;

    /// <summary>
    /// Picks the view method by the name given in the test data; an unknown name throws, so a
    /// mistyped case fails instead of testing nothing.
    /// </summary>
    static void Operate(string operation, float time)
    {
        var view = NovelSingleton.GameView;
        Action<float> run = operation switch
        {
            "showMessage" => view.showMessage,
            "hideMessage" => view.hideMessage,
            "showMessageWithoutNextOrder" => view.showMessageWithoutNextOrder,
            "hideMessageWithoutNextOrder" => view.hideMessageWithoutNextOrder,
            _ => throw new ArgumentException(operation),
        };
        run(time);
    }

    [Theory]
    [InlineData("showMessage", true, 1f, true)]
    [InlineData("hideMessage", false, 0f, true)]
    [InlineData("showMessageWithoutNextOrder", true, 1f, false)]
    [InlineData("hideMessageWithoutNextOrder", false, 0f, false)]
    public void An_operation_switches_the_canvas_at_once_and_ends_its_fade_in_a_later_frame(
        string operation, bool shown, float alpha, bool advances)
    {
        using var game = new PlayerGame("[l]after[l]", FastTyping);
        game.Idle();
        // Canvas and flags start opposite to the expected result, so an operation that did nothing
        // would fail.
        PlayerGame.Find("Canvas").GetComponent<Canvas>()!.Enabled = !shown;
        StatusManager.visibleMessageFrame = !shown;
        StatusManager.enableClickOrder = false;
        StatusManager.enableNextOrder = false;

        Operate(operation, 0);

        Assert.Equal(shown, StatusManager.visibleMessageFrame);
        Assert.Equal(shown, CanvasEnabled);
        // Even a fade of time 0 does not end inside the call: clicks stay off and the story stays
        // at the first [l] until a frame runs.
        Assert.False(StatusManager.enableClickOrder);
        Assert.Equal(0, Index);

        game.Frames();
        Assert.True(StatusManager.enableClickOrder);
        Assert.Equal(alpha, FrameAlpha);
        Assert.Equal(alpha, PlayerGame.MessageText.Color.A);
        Assert.Equal(advances ? 1 : 0, Index);
        // Moving on goes from [l] at 0 to the text at 1, and its first letter is typed within that
        // same frame.
        Assert.Equal(advances ? "a" : "", PlayerGame.Message);
        Assert.Single(Lines, l => l == "finish!");
    }

    [Fact]
    public void Fades_change_only_the_alpha_and_run_over_their_time()
    {
        using var game = new PlayerGame("[font color=33CC99][l]", FastTyping);
        game.Idle();

        NovelSingleton.GameView.showMessageWithoutNextOrder(1);
        game.Seconds(0.5);
        Assert.InRange(FrameAlpha, 0.4f, 0.6f);
        Assert.InRange(PlayerGame.MessageText.Color.A, 0.4f, 0.6f);
        game.Seconds(0.6);
        NovelSingleton.GameView.hideMessageWithoutNextOrder(0.2f);
        game.Seconds(0.3);

        // 33CC99 is 0x33/255 = 0.2, 0xCC/255 = 0.8 and 0x99/255 = 0.6; after both fades these must
        // be unchanged beside alpha 0.
        Assert.Equal(new Rgba(0.2f, 0.8f, 0.6f, 0), PlayerGame.MessageText.Color);
        var frame = PlayerGame.Find("MessageFrame").GetComponent<UiImage>()!.Color;
        Assert.Equal(new Rgba(0x20 / 255f, 0x40 / 255f, 0x80 / 255f, 0), frame);
    }

    [Fact]
    public void Showing_a_visible_window_fades_it_in_from_nothing_again()
    {
        using var game = new PlayerGame("[showmessage time=0][l]", FastTyping);
        game.Idle();
        Assert.Equal(1f, FrameAlpha);

        NovelSingleton.GameView.showMessageWithoutNextOrder(1);
        game.Frames(2);

        // Two frames of a one-second fade reach about 0.03, whereas a fade going on from the
        // present alpha would still read 1.
        Assert.InRange(FrameAlpha, 0f, 0.1f);
        Assert.True(StatusManager.visibleMessageFrame);
    }

    [Fact]
    public void A_fade_that_replaces_a_story_fade_still_lets_the_story_go_on_at_its_end()
    {
        using var game = new PlayerGame("[showmessage time=0]a[l][closemessage time=1]b[l]", FastTyping);
        game.Idle();
        game.TapAt(PlayerGame.Nothing);
        game.Frames(2);
        game.Seconds(0.3);

        // A skip or auto beat during the closing fade shows the window again.
        Game.clickNextOrder();
        game.Seconds(0.4);
        Assert.Equal(("a", 3), (PlayerGame.Message, Index));

        game.Seconds(0.2);
        // The tap, the waits and this step make 57 frames, less than the closing fade's 60, so the
        // story was moved on by the fade that replaced it.
        Assert.True(StatusManager.visibleMessageFrame);
        Assert.Equal("ab", PlayerGame.Message);
        game.Idle();
        Assert.Equal(5, Index);
    }

    [Fact]
    public void A_missing_window_object_is_reported_and_the_story_goes_on()
    {
        using var game = new PlayerGame("[showmessage time=0]Hi[l]", FastTyping);
        game.Idle();
        PlayerGame.Find("MessageFrame").Destroy();
        // The singletons are dropped after the frame object is destroyed, so the view taken next
        // has to do without it.
        NovelSingleton.clearSingleton();
        var view = NovelSingleton.GameView;

        view.hideMessageWithoutNextOrder(0);
        game.Frames(2);

        Assert.Contains(ErrorLines, l => l.Contains("プレイヤーシーンにオブジェクト「MessageFrame」がありません"));
        Assert.True(StatusManager.enableClickOrder);
    }
}
