/*
 * Checks the pace of typing: one character a step, five in skip mode, and the hurried speed that a
 * tap or skip mode brings until the message is out. The scripts are played frame by frame, and the
 * tests collect the successive messages or count frames until a condition holds. The driver's
 * MessageSpeed is the length of a step in seconds, 0.1 unless a test configures another.
 */
namespace Novel.Tests.SceneDriver;

public class TypingTests : EngineTest
{
    static int Index => Game.CurrentComponentIndex;

    [Fact]
    public void A_message_types_one_character_a_step_and_advances_one_step_after_the_last()
    {
        using var game = new PlayerGame("Hello[l]after[l]");

        Assert.Equal(["H", "He", "Hel", "Hell", "Hello"], game.MessagesUntil(() => PlayerGame.Message == "Hello"));
        Assert.Equal(0, Index);
        // Counts from the last character to the end of the message, which should be one more step
        // of 0.1 seconds; the range below allows for whole frames.
        var frames = game.FramesUntil(() => !StatusManager.isMessageShowing);

        Assert.InRange(frames * PlayerGame.FrameSeconds, 0.09, 0.12);
        Assert.Equal(1, Index);
        Assert.Equal("Hello", PlayerGame.Driver.messageForSaveTitle);
        game.Seconds(1);
        Assert.Equal("Hello", PlayerGame.Message);
    }

    [Fact]
    public void A_tap_while_typing_hurries_the_rest_without_advancing()
    {
        using var game = new PlayerGame("Hello world[l]after[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.5" });
        game.Seconds(0.6);
        // The first letter comes at once and the second after 0.5 seconds, so 0.6 seconds show two
        // of the eleven characters.
        Assert.Equal("He", PlayerGame.Message);

        game.TapAt(PlayerGame.Nothing);
        game.Frames(2);

        Assert.Equal(SceneInit.HurriedSpeed, PlayerGame.Driver.MessageSpeed);
        Assert.Equal(0, Index);
        var frames = game.FramesUntil(() => !StatusManager.isMessageShowing);
        // The step under way keeps its half second; each of the other nine takes one frame.
        Assert.InRange(frames, 9, 0.5 / PlayerGame.FrameSeconds + 11);
        Assert.Equal("Hello world", PlayerGame.Message);
        Assert.Equal(1, Index);
        Assert.Equal(0.5f, PlayerGame.Driver.MessageSpeed);
    }

    [Fact]
    public void In_skip_mode_a_message_types_five_characters_a_step_and_the_beat_passes_the_waits()
    {
        using var game = new PlayerGame("[skipstart][l]abcdefghijkl[l]next[l]");
        Assert.Equal(1, Index);

        game.FramesUntil(() => StatusManager.isMessageShowing);
        Assert.Equal(SceneInit.HurriedSpeed, PlayerGame.Driver.MessageSpeed);
        // Twelve letters go out as 5, 10 and then the 2 left over. The index runs from skipstart
        // at 0 to the second wait at 3.
        Assert.Equal(["abcde", "abcdefghij", "abcdefghijkl"], game.MessagesUntil(() => Index == 3));
        Assert.Equal(0.1f, PlayerGame.Driver.MessageSpeed);
        game.FramesUntil(() => PlayerGame.Message == "abcdefghijklnext");
        Assert.True(StatusManager.FlagSkiiping);
    }

    [Fact]
    public void A_tap_ends_skip_mode_and_the_hurried_speed_stays_until_the_message_is_out()
    {
        using var game = new PlayerGame("[skipstart][l]" + new string('x', 40) + "[l]");
        game.FramesUntil(() => PlayerGame.Message.Length == 10);

        game.TapAt(PlayerGame.Nothing);
        var lengths = game.MessagesUntil(() => !StatusManager.isMessageShowing).Select(m => m.Length).ToList();

        Assert.False(StatusManager.FlagSkiiping);
        Assert.Equal(40, lengths[^1]);
        // One more five-letter step may come before the tap's routine runs; then one letter a step.
        var afterTap = lengths.SkipWhile(l => l % 5 == 0 && l < 20).ToList();
        // With lengths 15, 16, 17 and so on to 40, the 15 is skipped and the rest must equal
        // Range(16, 25). Steps of five that went on past 20 would leave gaps and fail.
        Assert.Equal(Enumerable.Range(afterTap[0], 40 - afterTap[0] + 1), afterTap);
        Assert.Equal(0.1f, PlayerGame.Driver.MessageSpeed);
    }
}
