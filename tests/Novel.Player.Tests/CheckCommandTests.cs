/*
 * Runs the check command in-process on small scratch games and compares its exit code and its text
 * or JSON output. FaultyGame supplies the scenario that the first two tests share, while the last
 * one covers warnings alone and the demo.
 */
using System.Text.Json;

namespace Novel.Player.Tests;

[Collection("engine")]
public class CheckCommandTests
{
    static string FaultyGame()
    {
        var game = Fixtures.Scratch();
        Fixtures.Write(game, "novel/data/scenario/first.txt", "*start\n[jump target=*missing]\n*start\n[wait time={f.t}]");
        return game;
    }

    [Fact]
    public void Findings_are_printed_one_a_line_and_an_error_fails_the_check()
    {
        var output = new StringWriter();

        var exit = CheckCommand.Run(FaultyGame(), "text", output);

        Assert.Equal(1, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"first\.txt:2: error: \[jump\] jumps to the label \*missing", lines[0]);
        Assert.Matches(@"first\.txt:3: error: the label \*start is defined twice", lines[1]);
        Assert.Matches(@"first\.txt:4: warning: \{f\.t\}", lines[2]);
    }

    [Fact]
    public void Json_lists_file_line_severity_and_message_for_editors()
    {
        var output = new StringWriter();

        CheckCommand.Run(FaultyGame(), "json", output);

        var rows = JsonDocument.Parse(output.ToString()).RootElement.EnumerateArray().ToList();
        Assert.Equal(3, rows.Count);
        // Lines count from 1, and the first finding is the jump in the second line.
        Assert.Equal(2, rows[0].GetProperty("line").GetInt32());
        Assert.Equal("error", rows[0].GetProperty("severity").GetString());
        Assert.EndsWith("first.txt", rows[0].GetProperty("file").GetString());
        Assert.Equal("warning", rows[2].GetProperty("severity").GetString());
    }

    [Fact]
    public void Warnings_alone_pass_and_the_demo_is_clean()
    {
        var game = Fixtures.Scratch();
        // Reads a variable that is not set, which is a warning, so the exit code stays 0.
        Fixtures.Write(game, "novel/data/scenario/first.txt", "[emb exp={f.never}]");

        Assert.Equal(0, CheckCommand.Run(game, "text", new StringWriter()));
        var demo = new StringWriter();
        // Null selects the demo. It must have no findings at all, so even a warning would break
        // this test.
        Assert.Equal(0, CheckCommand.Run(null, "text", demo));
        Assert.Equal("", demo.ToString());
    }
}
