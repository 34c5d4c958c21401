/*
 * Plays the tags that compute, copy, clear and trace variables, as well as the default for tag
 * parameters, and checks what they leave behind. Most tests pass script lines to PlayLines, which
 * runs them as the scenario "main", then read the variables, the log and the errors. A mark placed
 * after a tag shows that the story went on past it. Two tests differ: one runs a hand-built list
 * of components, the other only loads a scenario and expects that to fail.
 */
using Novel.Platform;

namespace Novel.Tests;

public class VariableTagTests : ScenarioTest
{
    /// <summary>
    /// Each row is a script, the key to read and the expected text. calc applies a single operator
    /// to its first two operands, so 1+2+3 stores 3, and it divides with fractions, so 7/2 stores
    /// 3.5. flag computes nothing and stores the text after the first equals sign, so "f.x=1==1"
    /// stores "1==1". In join, a missing variable arrives as the text "null".
    /// </summary>
    public static TheoryData<string, string, string> Stores => new()
    {
        { "[calc exp=\"f.x=abc\"]", "f.x", "abc" },
        { "[calc exp=\"f.n=7/2\"]", "f.n", "3.5" },
        { "[calc exp=\"f.n=1+2+3\"]", "f.n", "3" },
        { "[calc exp=\"f.n={f.n|0}+1\"]\n[calc exp=\"f.n={f.n|0}+1\"]", "f.n", "2" },
        { "[calc exp=\"f.n=4\"]\n[calc exp=\"f.ok={f.n}>=3\"]", "f.ok", "true" },
        { "[calc exp=\" f . y = 2*3 \"]", "f.y", "6" },
        { "[flag exp=\"f.x=1==1\"]", "f.x", "1==1" },
        { "[flag exp=\"f.sum=1+2\"]", "f.sum", "1+2" },
        { "[flag exp=\"f.route= north \"]", "f.route", "north" },
        { "[join var=f.full arg1=Ann arg2=Lee]", "f.full", "AnnLee" },
        { "[flag exp=\"f.a=x\"]\n[join var=f.j arg1={f.a} arg2={f.b}]", "f.j", "xnull" },
        { "[random var=f.d num=1]", "f.d", "0" },
        { "[random var=f.d num=0]", "f.d", "0" },
        { "[flag exp=\"f.a=1\"]\n[clearvar name=f]", "f.a", "null" },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_tags_store_what_they_compute_and_go_on(string script, string key, string expected)
    {
        // The mark comes last, so "next" in the log proves that every tag before it advanced
        // without a tap.
        PlayLines([.. script.Split('\n'), Mark("next")]);
        Assert.Equal(expected, StatusManager.variable.get(key));
        Assert.EndsWith("next", LogVar);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Join_of_two_empty_arguments_makes_an_empty_variable()
    {
        PlayLines("[join var=f.e arg1='' arg2='']");
        Assert.Equal("", StatusManager.variable.get("f.e"));
        Assert.True(StatusManager.variable.hasKey("f.e"));
    }

    [Fact]
    public void Clearvar_of_a_scope_that_never_existed_creates_it_empty()
    {
        PlayLines("[clearvar name=fresh]");
        // dicVar has to be checked as well, because getType also returns an empty map for a scope
        // that is not stored.
        Assert.True(StatusManager.variable.dicVar.ContainsKey("fresh"));
        Assert.Empty(StatusManager.variable.getType("fresh"));
    }

    [Fact]
    public void Random_draws_every_number_below_num_and_no_other()
    {
        PlayLines("*roll", "[random var=f.d num=3]", Mark("{f.d}"), "[jump target=*roll next=false]");
        // PlayLines makes the first roll, and each tap jumps back to *roll for one more, so 299
        // taps give 300 digits.
        for (int i = 0; i < 299; i++) Tap();
        Assert.Equal(300, LogVar.Length);
        // With even draws, the chance that one of the three digits is missing from 300 is below 1
        // in 10^50, so the test is not flaky in practice.
        Assert.Equal("012", string.Concat(LogVar.Distinct().Order()));
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("2.5")]
    [InlineData("six")]
    public void Random_with_a_num_that_is_no_whole_number_is_reported_and_stores_nothing(string num)
    {
        PlayLines("[random var=f.d num=" + num + "]", Mark("next"));
        // The message repeats num as written. Zero is not an error: a row above has it store 0.
        Assert.Equal([ErrorAt("main", 1, "randomの「num」には0以上の整数を指定してください: " + num)], ErrorLines);
        Assert.Equal("null", StatusManager.variable.get("f.d"));
        Assert.Equal("next", LogVar);
    }

    [Fact]
    public void Trace_writes_the_scope_to_the_log()
    {
        PlayLines("[flag exp=\"f.a=1\"]", "[flag exp=\"f.b=x\"]", "[trace exp=f]");
        Assert.Contains("<color=green>[trace]f\na=1\nb=x\n-----------------</color>", Lines);
    }

    [Fact]
    public void Tag_default_fills_empty_tag_parameters_until_it_is_reset()
    {
        // The components are made before [tag_default] runs, so the default has to be filled in
        // when a tag is played, not when it is parsed.
        var first = Made(new LayeredComponent(), "[x name=a]");
        var own = Made(new LayeredComponent(), "[x name=b tag=own]");
        var afterReset = Made(new LayeredComponent(), "[x name=c]");
        UseComponents("main", Game.parser.makeTag("[tag_default tag=scene1]", 1), first, own,
            Game.parser.makeTag("[reset_tag_default]", 4), afterReset);
        // LayeredComponent never advances by itself, so each call stops at the next one: this runs
        // [tag_default] and first, the first click runs own, and the second runs the reset and
        // afterReset.
        Game.nextOrder();
        Game.clickNextOrder();
        Game.clickNextOrder();
        Assert.Equal(["scene1", "own", ""], new[] { first, own, afterReset }.Select(c => c.param["tag"]));
        Assert.Equal("", StatusManager.TagDefaultVal);
    }

    [Fact]
    public void A_missing_required_parameter_fails_the_load_at_its_line()
    {
        UseGame(("main", "[calc]\n[join var=f.x arg1=a]"));
        Assert.False(Game.loadScenario("main"));
        // Loading does not stop at the first bad tag: both lines are reported, then the fatal
        // line.
        Assert.Equal([
            ErrorAt("main", 1, "必須パラメータ「exp」が不足しています"),
            ErrorAt("main", 2, "必須パラメータ「arg2」が不足しています"),
            Report.FatalLine,
        ], ErrorLines);
    }
}
