using Novel.Platform;

namespace Novel.Tests.Message;

/// <summary>
/// Wrapping as the message area draws it: 560 pixels wide at size 20, where the headless metrics
/// give a narrow character 10 pixels and a wide one 20 (56 and 28 to a line).
/// </summary>
public class TextWrapTests : EngineTest
{
    static readonly string Wide27 = new('あ', 27);

    public static TheoryData<string, string[]> Texts => new()
    {
        // Latin text breaks at the last space that fits; no word is cut.
        { "The quick brown fox jumps over the lazy dog while the cat sleeps on the warm mat.",
            ["The quick brown fox jumps over the lazy dog while the", "cat sleeps on the warm mat."] },
        // Japanese breaks between characters.
        { Wide27 + "ああいう", [Wide27 + "あ", "あいう"] },
        // A full stop or comma never starts a line: the last character before it goes down with it.
        { Wide27 + "あ。", [Wide27, "あ。"] },
        { Wide27 + "あ、い", [Wide27, "あ、い"] },
        { Wide27 + "あ」", [Wide27, "あ」"] },
        // An opening bracket never ends a line.
        { Wide27 + "「い」", [Wide27, "「い」"] },
        // A line break of the story starts a new line.
        { "one[r]two", ["one", "two"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_message_area_wraps_its_text(string text, string[] lines)
    {
        using var game = new PlayerGame("[showmessage time=0]" + text + "[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.001" });
        game.Idle();
        game.Frames();

        var drawn = game.Engine.LastFrame.Commands.OfType<TextCommand>().ToList();
        Assert.Equal(lines, drawn.Select(c => c.Text));
        Assert.All(drawn, c => Assert.InRange(c.Position.X, 40, 41));
        Assert.Equal(drawn.Count, drawn.Select(c => c.Position.Y).Distinct().Count());
    }
}
