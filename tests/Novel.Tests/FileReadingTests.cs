/*
 * Feeds the engine damaged scenario and configuration files and checks the error lines the player
 * sees. The scenario tests write the bad file into a game folder made by UseGame and load it
 * directly; the configuration tests start a whole PlayerGame with a changed config.txt. Besides
 * the wording, they check that a fault is not repeated and that no stack trace or control
 * character gets into the output.
 */
using System.Diagnostics;
using Novel.Platform;

namespace Novel.Tests;

/// <summary>Scenario and configuration files that cannot be read, or not as text, are reported once in plain words.</summary>
public class FileReadingTests : EngineTest
{
    const string ConfigFile = "<color=green>Novel</color>[config.txt]:<color=red>Error";

    [Fact]
    public void A_scenario_that_is_not_utf8_is_reported_once_at_its_first_bad_line_and_read_with_replacements()
    {
        UseGame(("main", ""));
        // "*s", then Shift-JIS for "あ" on the second line.
        File.WriteAllBytes(Path.Combine(Resources.Root, "novel/data/scenario/main.txt"), [(byte)'*', (byte)'s', (byte)'\n', 0x82, 0xA0, (byte)'\n']);
        LargeStack.Run(() => Assert.True(Game.loadScenario("main")));
        Assert.Equal("<color=green>Novel</color>[main]:<color=red>Error:2行目 UTF-8 ではない文字があります。置換文字として読み込みました</color>",
            ErrorLines.Single());
        // Component 0 is the *s label. Each of the two undecodable bytes becomes one replacement
        // character.
        Assert.Equal("\uFFFD\uFFFD", Game.getComponent(1).originalParam["val"]);
        // A second load still succeeds but must not add a second report.
        LargeStack.Run(() => Assert.True(Game.loadScenario("main")));
        Assert.Single(ErrorLines);
    }

    [Fact]
    public void A_scenario_that_is_a_fifo_is_refused_at_once_in_plain_words()
    {
        UseGame(("main", ""));
        var scenario = Path.Combine(Resources.Root, "novel/data/scenario/fifo.txt");
        // Opening a pipe that has no writer blocks a reader, so the loader has to refuse it by its
        // file type before reading. The test needs the mkfifo command on the machine.
        Process.Start("mkfifo", scenario).WaitForExit();
        LargeStack.Run(() => Assert.False(Game.loadScenario("fifo")));
        Assert.Contains(ErrorLines, l => l.Contains("cannot read novel/data/scenario/fifo.txt: a FIFO (named pipe), not a regular file"));
        // Three spaces and "at" begin a .NET stack trace line.
        Assert.DoesNotContain(ErrorLines, l => l.Contains("   at "));
    }

    /// <summary>
    /// The cases are an empty file, one cut in the middle of the first scenario's name, and binary
    /// bytes. The cut one still has the setting, so its error names the missing scenario file
    /// instead.
    /// </summary>
    public static TheoryData<string, string> BrokenConfigs => new()
    {
        { "", ConfigFile + ": 設定「first_scenario」がありません</color>" },
        { "first_scenario=ma", "ファイル「scenario/ma」が見つかりませんでした。" },
        { "\u0001\u0002\u001b[2J\u0000=\u0007", ConfigFile + ": 設定「first_scenario」がありません</color>" },
    };

    [Theory, MemberData(nameof(BrokenConfigs))]
    public void An_empty_cut_or_binary_configuration_stops_the_start_with_a_line_naming_config_txt(string config, string error)
    {
        using var game = new PlayerGame(PlayerGame.Fixture, [("main", "Hi[l]")], [(TestGameFolder.ConfigPath, config)]);
        game.Frames(3);
        Assert.Contains(ErrorLines, l => l.Contains(error));
        Assert.Contains(Report.FatalLine, ErrorLines);
        Assert.False(Game.enableGameStart);
        // The binary case contains an escape sequence, which must not be echoed to a terminal.
        Assert.DoesNotContain(Lines, l => l.Any(c => char.IsControl(c) && c is not '\n' and not '\t'));
        Assert.DoesNotContain(Lines, l => l.Contains("「null」"));
    }

    [Fact]
    public void A_bad_configured_number_is_reported_once_at_its_line_of_config_txt()
    {
        // Reaching c shows that the story still plays with the bad speed, and three messages give
        // the error three chances to repeat.
        using var game = new PlayerGame("a[l]b[l]c[l]", new Dictionary<string, string> { ["messageSpeed"] = "fast" });
        game.Idle();
        game.Tap();
        game.Tap();
        Assert.Equal("c", PlayerGame.Message[^1..]);
        // FindIndex counts from 0 and the report counts lines from 1.
        var line = File.ReadAllLines(Path.Combine(Resources.Root, TestGameFolder.ConfigPath)).ToList().FindIndex(l => l.StartsWith("messageSpeed=")) + 1;
        Assert.Equal(ConfigFile + ":" + line + "行目 設定「messageSpeed」の「fast」は数値ではありません</color>", ErrorLines.Single());
    }
}
