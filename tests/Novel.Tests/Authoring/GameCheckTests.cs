/*
 * Runs GameCheck over small game folders written by the tests and compares its findings; no
 * scenario is played. A faulty scenario must give exactly one finding, so one mistake may not
 * cause others, and a sound scenario must give none, which guards against false alarms. The class
 * is in the collection "engine", so its tests do not run in parallel with others of that
 * collection.
 */
namespace Novel.Tests.Authoring;

/// <summary>One small faulty game per kind of finding, and the demo without any.</summary>
[Collection("engine")]
public class GameCheckTests
{
    static readonly CheckTexts English = new(japanese: false);

    public static TheoryData<string, string, int, CheckSeverity, string> Faults => new()
    {
        { "missing required parameter", "[wait]", 1, CheckSeverity.Error, "needs the parameter \"time\"" },
        { "jump to a missing label", "*start\n[jump target=*nowhere]", 2, CheckSeverity.Error, "*nowhere" },
        { "call into a missing file", "[call file=ghost target=*a]", 1, CheckSeverity.Error, "\"ghost\"" },
        { "event to a missing label", "[evt name=door target=*gone]", 1, CheckSeverity.Error, "*gone" },
        { "jump to a label of another file", "[jump file=other target=*absent]", 1, CheckSeverity.Error, "other.txt" },
        { "unknown tag", "hello[wiat time=1]", 1, CheckSeverity.Error, "[wiat] is neither" },
        { "missing picture", "[bg_new storage=roon]", 1, CheckSeverity.Error, "novel/data/images/background/roon" },
        { "missing face", "[chara_face name=a face=smile storage=a_smile]", 1, CheckSeverity.Error, "novel/data/images/character/a_smile" },
        { "if without endif", "[if exp=\"1==1\"]\nyes", 1, CheckSeverity.Error, "never closed by [endif]" },
        { "stray else", "[else]", 1, CheckSeverity.Error, "[else] has no open [if]" },
        { "stray endif", "text\n[endif]", 2, CheckSeverity.Error, "[endif] has no open [if]" },
        { "unclosed comment", "a\n/* note\nb", 2, CheckSeverity.Error, "never closed with */" },
        { "label defined twice", "*a\n[s]\n*a", 3, CheckSeverity.Error, "first at line 1" },
        { "variable nothing writes", "[calc exp=\"f.a=1\"]\n[if exp=\"{f.b}==1\"]\n[endif]", 2, CheckSeverity.Warning, "{f.b}" },
        { "unreachable after jump", "*a\n[jump target=*a]\nnever[p]", 3, CheckSeverity.Warning, "can never run" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_once_at_its_line(string _, string scenario, int line, CheckSeverity severity, string words)
    {
        using var game = new TestGameFolder();
        game.WriteScenario("first", scenario);
        // Written for all rows, so a jump into "other" can fail only for its label. This file must
        // itself give no finding, though nothing jumps to *there.
        game.WriteScenario("other", "*there\n[s]");

        var findings = GameCheck.Run(game.Path, English);

        // Fails on a second finding as well as on none.
        var finding = Assert.Single(findings);
        Assert.Equal((line, severity), (finding.Line, finding.Severity));
        Assert.Contains(words, finding.Message);
        Assert.EndsWith(Path.Combine("scenario", "first.txt"), finding.File);
    }

    /// <summary>
    /// Each text comes close to a fault: a variable read with a default before it is written, a
    /// macro parameter, a comment between a jump and the next label, file names known only at run
    /// time, and variables written by get_autosave under the name it is given.
    /// </summary>
    [Theory]
    [InlineData("*a\n[calc exp=\"f.n={f.n|0}+1\"]\n[if exp=\"{f.n}<3\"]\n[jump target=*a]\n[endif]\ndone[s]")]
    [InlineData("[macro name=greet]\nhi {mp.who}[p]\n[endmacro]\n[greet who=you]")]
    [InlineData("[jump target=*b]\n/* skipped\nnotes */\n*b\n[s]")]
    [InlineData("[flag exp=\"f.room=x\"][flag exp=\"f.next=y\"]\n[bg_new storage={f.room}]\n[jump file={f.next}]")]
    [InlineData("[get_autosave var=auto]\nlast saved {auto.date}: {auto.title}[s]")]
    public void Sound_scenarios_give_no_finding(string scenario)
    {
        using var game = new TestGameFolder();
        game.WriteScenario("first", scenario);

        Assert.Empty(GameCheck.Run(game.Path, English));
    }

    [Fact]
    public void The_demo_has_no_finding()
    {
        // Climbs five folders from the test output to reach the demo in the source tree.
        var demo = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "games", "demo");

        Assert.Empty(GameCheck.Run(demo, English));
    }

    [Fact]
    public void A_picture_that_exists_is_found_by_any_of_its_extensions()
    {
        using var game = new TestGameFolder();
        // An empty file will do, as the check asks whether the picture exists and not what is in
        // it. The tag names it without its extension.
        game.Write("novel/data/images/background/room.jpg", "");
        game.WriteScenario("first", "[bg_new storage=room]");

        Assert.Empty(GameCheck.Run(game.Path, English));
    }

    [Fact]
    public void Japanese_authors_read_the_engine_own_words()
    {
        using var game = new TestGameFolder();
        game.WriteScenario("first", "[wait]");

        // The same fault as the first row of Faults, worded for Japanese authors.
        var finding = Assert.Single(GameCheck.Run(game.Path, new CheckTexts(japanese: true)));
        Assert.Contains("必須パラメータ「time」が不足しています", finding.Message);
    }
}
