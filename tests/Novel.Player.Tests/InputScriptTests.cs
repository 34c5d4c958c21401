/*
 * Pins down the input script language: what InputScript.Parse returns for valid lines, how it
 * numbers them, and how it reports bad ones. Parse gets the text and a file name that serves as
 * the label in errors, so most tests need no file; Load is tried with a missing path.
 */
using Novel.Player;

namespace Novel.Player.Tests;

public class InputScriptTests
{
    /// <summary>
    /// The first argument of every expected command is its line number, 1 because each line is
    /// parsed alone. The rows also fix the finer rules: key names match in any case and come back
    /// in their standard spelling, inner double spaces of a typed text survive, and blanks around a
    /// command are dropped.
    /// </summary>
    public static TheoryData<string, InputCommand> Commands => new()
    {
        { "wait 1.5", new WaitCommand(1, 1.5) },
        { "wait 0", new WaitCommand(1, 0) },
        { "idle", new IdleCommand(1, InputScript.DefaultIdleSeconds) },
        { "idle 3", new IdleCommand(1, 3) },
        { "tap", new TapCommand(1, null) },
        { "tap 10 20.5", new TapCommand(1, (10f, 20.5f)) },
        { "press StartButton", new PressCommand(1, "StartButton") },
        { "press Canvas/Menu Button", new PressCommand(1, "Canvas/Menu Button") },
        { "wheel 1", new WheelCommand(1, 1, null) },
        { "wheel -2.5 640 600", new WheelCommand(1, -2.5f, (640f, 600f)) },
        { "drag 10 20 30 400", new DragCommand(1, (10f, 20f), (30f, 400f)) },
        { "key enter", new KeyCommand(1, "Enter") },
        { "key F11", new KeyCommand(1, "F11") },
        { "key leftcontrol", new KeyCommand(1, "LeftControl") },
        { "type hello  world", new TypeCommand(1, "hello  world") },
        { "type 名前", new TypeCommand(1, "名前") },
        { "screenshot out/shot 1.png", new ScreenshotCommand(1, "out/shot 1.png") },
        { "dump state.json", new DumpCommand(1, "state.json") },
        { "quit", new QuitCommand(1) },
        { "  \twait 2  ", new WaitCommand(1, 2) },
    };

    [Theory, MemberData(nameof(Commands))]
    public void ParsesEachCommand(string line, InputCommand expected)
    {
        // The expected command is a separate instance, so this needs commands that compare by
        // value.
        Assert.Equal([expected], InputScript.Parse(line, "s.txt"));
    }

    [Fact]
    public void SkipsBlankAndCommentLinesAndKeepsLineNumbers()
    {
        var commands = InputScript.Parse("# start\r\n\r\nidle\n   \n# then\ntap 1 2\n", "s.txt");
        // The literal 60 also pins the default length of a bare idle.
        Assert.Equal([new IdleCommand(3, 60), new TapCommand(6, (1f, 2f))], commands);
    }

    /// <summary>
    /// The second value is a fragment of the expected message. Zero is refused for wheel though
    /// wait accepts it, and command names are case-sensitive, unlike key names.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("wait", "wait takes one SECONDS")]
    [InlineData("wait -1", "not \"-1\"")]
    [InlineData("wait soon", "not \"soon\"")]
    [InlineData("wait 1 2", "wait takes one SECONDS")]
    [InlineData("idle NaN", "not \"NaN\"")]
    [InlineData("tap 5", "tap takes nothing or X Y")]
    [InlineData("tap a b", "tap takes nothing or X Y")]
    [InlineData("press", "press needs a NAME")]
    [InlineData("wheel", "wheel takes DY")]
    [InlineData("wheel 0", "wheel takes DY")]
    [InlineData("wheel up", "wheel takes DY")]
    [InlineData("wheel 1 640", "wheel takes DY")]
    [InlineData("drag 1 2 3", "drag takes X1 Y1 X2 Y2")]
    [InlineData("drag 1 2 3 four", "drag takes X1 Y1 X2 Y2")]
    [InlineData("key", "key takes one NAME")]
    [InlineData("key Hyper", "unknown key \"Hyper\"")]
    [InlineData("type", "type needs a TEXT")]
    [InlineData("screenshot", "screenshot needs a FILE")]
    [InlineData("dump", "dump needs a FILE")]
    [InlineData("quit now", "quit takes nothing")]
    [InlineData("Wait 1", "unknown command \"Wait\"")]
    public void ABadLineNamesTheScriptAndLine(string line, string reason)
    {
        // The bad line comes third, after a command and a comment, hence the 3 in the expected
        // prefix.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse($"idle\n# note\n{line}\nquit", "game/in.txt"));
        Assert.StartsWith("game/in.txt:3: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void AMissingScriptFileIsAScriptError()
    {
        // The random folder does not exist either, so the path is certain to be missing.
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.txt");
        // Assert.Throws wants this exact type, so a plain file exception from Load would fail the
        // test.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        Assert.StartsWith(path, error.Message);
    }
}
