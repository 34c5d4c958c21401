/*
 * Checks that a scenario with load errors stops the whole game instead of running in part, both at
 * a jump and at the first scenario. The tests start a PlayerGame with a broken script, try the
 * ways a player can move a story, and compare message and component index with those at the
 * failure. The failure screen is read as text, and the last test covers the parsing that turns
 * logged error lines back into file, line and message.
 */
using Novel.Platform;

namespace Novel.Tests.SceneDriver;

/// <summary>After a load fails nothing runs, whatever the player does, and a screen lists the errors.</summary>
public class FailedStartTests : EngineTest
{
    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    const string Broken = "*start\nbroken text[l]\n[wait]\nmore[l]";

    /// <summary>
    /// Find throws when the object is absent, so reading this also asserts that the failure screen
    /// exists.
    /// </summary>
    static string ScreenText => PlayerGame.Find(StartFailureScreen.ObjectName).GetComponentInChildren<UiText>()!.Text;

    public enum Act { Tap, Enter, Auto, Skip, ClickEvent }

    [Theory]
    [InlineData(Act.Tap)]
    [InlineData(Act.Enter)]
    [InlineData(Act.Auto)]
    [InlineData(Act.Skip)]
    [InlineData(Act.ClickEvent)]
    public void Nothing_of_the_failed_file_runs_after_a_failed_jump(Act act)
    {
        // main stays valid and has a click event on the area. Without a full stop, a tap there
        // would still show "hit".
        using var game = new PlayerGame("[evt name=area target=*hit]ok[l][jump file=broken target=*start]\n*hit\nhit[l]",
            FastTyping, ("broken", Broken));
        game.Idle();
        game.Tap();
        Assert.Equal(Report.FatalLine, ErrorLines.Last());
        var index = Game.CurrentComponentIndex;

        switch (act)
        {
            case Act.Tap: game.Tap(); game.Tap(); break;
            case Act.Enter: game.Key("Enter"); game.Idle(); break;
            // Three seconds cover more than one auto beat, so a loop that was still alive would
            // have moved the story.
            case Act.Auto: game.Key("A"); game.Seconds(3); break;
            case Act.Skip: game.Hold("LeftControl"); game.Seconds(1); game.Release("LeftControl"); break;
            case Act.ClickEvent: game.TapAt(PlayerGame.Area); game.Idle(); break;
        }

        Assert.Equal("ok", PlayerGame.Message);
        Assert.Equal(index, Game.CurrentComponentIndex);
        Assert.Contains("broken:3: 必須パラメータ「time」が不足しています", ScreenText);
    }

    [Fact]
    public void A_failed_first_scenario_shows_each_error_with_its_file_and_line_and_types_nothing()
    {
        using var game = new PlayerGame("[wait]\ntext[l]\n[jump]", FastTyping);
        game.Tap();

        Assert.Equal("", PlayerGame.Message);
        Assert.Equal(-1, Game.CurrentComponentIndex);
        Assert.True(GameManager.StartFailed);
        Assert.Equal(["main:1: 必須パラメータ「time」が不足しています"], Game.StartErrors.Select(e => e.ToString()).Take(1));
        var lines = ScreenText.Split('\n');
        Assert.Equal([Report.FatalLine, StartFailureScreen.Notice], lines.Take(2));
        Assert.Contains("main:1: 必須パラメータ「time」が不足しています", lines);
    }

    /// <summary>
    /// The message itself contains 行目, so only the one after the line number may split the line.
    /// Lines without a file, or with "xx" for a number, give null.
    /// </summary>
    [Theory]
    [InlineData("<color=green>Novel</color>[a/b]:<color=red>Error:12行目 x 行目 y</color>", "a/b:12: x 行目 y")]
    [InlineData("<color=red>致命的なエラーがあります。ゲームを開始できません</color>", null)]
    [InlineData("<color=green>Novel</color>[a]:<color=red>Error:xx行目 m</color>", null)]
    public void An_error_line_reads_back_as_its_file_line_and_message(string line, string? expected)
    {
        Assert.Equal(expected, Report.ReadErrorLine(line)?.ToString());
        if (expected != null) Assert.Equal(line, Report.ErrorLine("a/b", 12, "x 行目 y"));
    }
}
