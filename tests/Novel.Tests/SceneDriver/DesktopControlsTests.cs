using Novel.Platform;

namespace Novel.Tests.SceneDriver;

public class DesktopControlsTests : EngineTest
{
    static int Index => Game.CurrentComponentIndex;

    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void Enter_and_space_advance_at_a_wait_and_hurry_typing_like_a_tap(string key)
    {
        using var game = new PlayerGame("a[l]" + new string('b', 30) + "[l]", FastTyping);
        game.Idle();

        game.Key(key);
        game.Frames(2);
        Assert.Equal(2, Index);
        PlayerGame.Driver.MessageSpeed = 0.5f;
        game.Key(key);
        game.Frames(2);

        Assert.Equal(SceneInit.HurriedSpeed, PlayerGame.Driver.MessageSpeed);
        Assert.Equal(2, Index);
    }

    [Fact]
    public void An_advance_key_is_a_tap_at_no_object()
    {
        using var game = new PlayerGame("a[l]b[l]", FastTyping);
        game.Idle();
        StatusManager.FlagAuto = true;

        game.Engine.RunFrame(input =>
        {
            input.PointerPosition = PlayerGame.Area;
            input.KeysPressed.Add("Enter");
        });
        game.Frames(2);

        Assert.False(StatusManager.FlagAuto);
        Assert.Equal("ab", PlayerGame.Message);
    }

    [Fact]
    public void Holding_ctrl_skips_while_it_is_held()
    {
        using var game = new PlayerGame("[l]" + string.Concat(Enumerable.Repeat("page[l]", 50)), FastTyping);
        game.Idle();
        // The skip of skipstart, through text not read before.
        StatusManager.variable.set("global." + SceneInit.SkipModeSetting, "letters");
        StatusManager.variable.set("global." + SceneInit.SkipUnreadSetting, "true");

        game.Hold("LeftControl");
        Assert.True(StatusManager.FlagSkiiping);
        game.Seconds(1);
        var skipped = Index;
        Assert.InRange(skipped, 10, 30);

        game.Release("LeftControl");
        Assert.False(StatusManager.FlagSkiiping);
        game.Seconds(2);
        Assert.InRange(Index, skipped, skipped + 4);
        Assert.False(PlayerGame.Driver.IsRoutineRunning("Loop"));
    }

    [Fact]
    public void A_switches_auto_mode_on_and_off()
    {
        using var game = new PlayerGame("[l]a[l]b[l]c[l]d[l]", FastTyping);
        game.Idle();

        game.Key("A");
        Assert.True(StatusManager.FlagAuto);
        game.Seconds(2.1);
        Assert.Equal("ab", PlayerGame.Message);

        game.Key("A");
        Assert.False(StatusManager.FlagAuto);
        game.Seconds(3);
        Assert.Equal("abc", PlayerGame.Message);
    }

    [Fact]
    public void Keys_typed_into_a_focused_input_field_are_left_to_it()
    {
        using var game = new PlayerGame("a[l]b[l]", FastTyping);
        game.Idle();
        var field = new SceneObject("field");
        field.SetParent(PlayerGame.Find("Canvas"));
        var input = field.AddComponent<InputField>();
        input.Focus();
        game.Frames();

        game.Key("A");
        game.Engine.RunFrame(frame => { frame.TypedText = "A"; frame.KeysPressed.Add("Space"); });
        game.Key("Enter");
        game.Frames(2);

        Assert.False(input.IsFocused);
        Assert.Equal("a", PlayerGame.Message);
        Assert.False(StatusManager.FlagAuto);
    }
}
