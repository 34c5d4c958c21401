/*
 * Checks the timing of auto mode and skip mode, whose routines both run under the name "Loop". The
 * tests start or stop a mode by tag, by tap or on the driver, run game time, and read how many
 * letters have appeared. A loop looks at its mode only after a beat, so stopping it leaves one
 * more advance.
 */
namespace Novel.Tests.SceneDriver;

public class SkipAndAutoTests : EngineTest
{
    static int Index => Game.CurrentComponentIndex;

    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    [Fact]
    public void Auto_mode_advances_on_its_beat_and_beats_once_more_after_a_tap_ends_it()
    {
        using var game = new PlayerGame("[autostart time=1]a[l]b[l]c[l]d[l]e[l]", FastTyping);
        Assert.Equal(("", 0), (PlayerGame.Message, Index));

        // Beats fall at 1, 2 and 3 seconds. The extra 0.1 keeps each check clear of a beat.
        game.Seconds(1.1);
        Assert.Equal("a", PlayerGame.Message);
        game.Seconds(1);
        Assert.Equal("ab", PlayerGame.Message);

        // The tap adds "c" itself and ends auto mode. The beat at 3 seconds then adds "d", and "e"
        // never comes.
        game.TapAt(PlayerGame.Nothing);
        game.Frames(2);
        Assert.False(StatusManager.FlagAuto);
        Assert.Equal("abc", PlayerGame.Message);

        game.Seconds(1);
        Assert.Equal("abcd", PlayerGame.Message);
        Assert.False(PlayerGame.Driver.IsRoutineRunning("Loop"));
        game.Seconds(3);
        Assert.Equal("abcd", PlayerGame.Message);
    }

    [Fact]
    public void The_auto_beat_advances_only_when_a_tap_would()
    {
        using var game = new PlayerGame("[autostart time=1]a[l]b[l]", FastTyping);
        StatusManager.enableNextOrder = false;

        // The beats at 1 and 2 seconds are refused but do not end the loop, so the one at 3
        // seconds types "a".
        game.Seconds(2.1);
        Assert.Equal("", PlayerGame.Message);

        StatusManager.enableNextOrder = true;
        game.Seconds(1);
        Assert.Equal("a", PlayerGame.Message);
    }

    [Fact]
    public void Stopping_skip_resets_the_typing_speed_and_the_loop_stops_after_one_more_beat()
    {
        using var game = new PlayerGame("[l]a[l]b[l]c[l]d[l]", FastTyping);
        game.Idle();
        // A speed unlike the configured 0.01 shows that stopping returns to the configuration and
        // not to the value before the skip.
        PlayerGame.Driver.MessageSpeed = 0.3f;

        PlayerGame.Driver.startSkip();
        PlayerGame.Driver.stopSkip();
        Assert.Equal(0.01f, PlayerGame.Driver.MessageSpeed);
        game.Seconds(1);

        Assert.Equal("a", PlayerGame.Message);
        Assert.False(PlayerGame.Driver.IsRoutineRunning("Loop"));
    }

    [Fact]
    public void A_skip_loop_and_an_auto_loop_run_side_by_side_until_both_modes_are_off()
    {
        using var game = new PlayerGame("[l]" + string.Concat(Enumerable.Repeat("x[l]", 200)), FastTyping);
        game.Idle();
        PlayerGame.Driver.startAuto(0.5f);
        PlayerGame.Driver.startSkip();
        game.Seconds(1);
        PlayerGame.Driver.stopSkip();
        game.Seconds(1);
        // The routine is looked up by name, so this tells only that some loop is left. Auto mode
        // is still on, and that keeps it alive.
        Assert.True(PlayerGame.Driver.IsRoutineRunning("Loop"));

        PlayerGame.Driver.stopAuto();
        game.Seconds(1);
        Assert.False(PlayerGame.Driver.IsRoutineRunning("Loop"));
    }
}
