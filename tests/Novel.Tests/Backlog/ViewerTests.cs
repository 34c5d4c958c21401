using Novel.Platform;

namespace Novel.Tests.Backlog;

public class ViewerTests : EngineTest
{
    const string TwoPages = "[showmessage time=0]\nfirst[p]\n[cm]\nsecond[p]\n[cm]\nthird[l]\n[s]";

    static int Index => Game.CurrentComponentIndex;

    [Fact]
    public void The_close_control_hides_the_window_until_the_next_tap_which_does_not_advance()
    {
        using var game = BacklogGame.Play(TwoPages);
        game.Idle();
        StatusManager.FlagSkiiping = true;
        var index = Index;

        game.Press("CloseButton");

        Assert.False(StatusManager.visibleMessageFrame);
        Assert.True(StatusManager.nextClickShowMessage);
        Assert.False(StatusManager.FlagSkiiping);
        Assert.False(PlayerGame.Find("Canvas").GetComponent<Canvas>()!.Enabled);
        Assert.Equal(index, Index);

        game.Tap();
        Assert.True(StatusManager.visibleMessageFrame);
        Assert.Equal(index, Index);
        game.Tap();
        Assert.Equal("second", PlayerGame.Message);
    }
}
