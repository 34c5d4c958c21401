/*
 * Tests macro definitions and calls: a definition is passed over when reached, a call runs its
 * body with the arguments in mp, and [endmacro] returns to the caller. After playing, the tests
 * compare the log and often check that the definition counter and the call stack are back at rest.
 * Nested, repeated, missing and very long macros cover the edges.
 */
using Novel.Platform;

namespace Novel.Tests;

public class MacroTests : ScenarioTest
{
    /// <summary>
    /// Besides the given arguments, mp.name holds the macro's own name, so calling it with who=Ann
    /// logs "greet:Ann;".
    /// </summary>
    static readonly string Greet = "[macro name=greet]\n" + Mark("{mp.name}:{mp.who};") + "\n[endmacro]";

    [Fact]
    public void A_macro_runs_its_body_with_its_arguments_and_goes_on_after_the_call()
    {
        PlayLines(Greet, Mark("defined;"), "[greet who=Ann]", Mark("after;"), "[greet who=Bo]", Mark("end"));
        Assert.Equal("defined;greet:Ann;after;greet:Bo;end", LogVar);
        Assert.Equal(0, Scenarios.macroNum);
        Assert.Empty(Scenarios.qStack);
    }

    /// <summary>
    /// In the first row, passing over outer ends at the first [endmacro], so o2 plays at once as
    /// plain story. Calling outer later logs o1, passes inner over and returns there, which puts o1
    /// after "after;".
    /// </summary>
    public static TheoryData<string[], string> Played => new()
    {
        // the endmacro that closes an inner definition returns from the call under way
        { ["[macro name=outer]", "M:o1;", "[macro name=inner]", "M:i;", "[endmacro]", "M:o2;", "[endmacro]", "M:after;", "[outer]", "M:end"],
          "o2;after;o1;end" },
        // reaching the definition again after a jump back passes it over again
        { ["*top", "[calc exp=\"f.n={f.n|0}+1\"]", "[macro name=g]", "M:g{f.n};", "[endmacro]", "[g]",
           "[if exp=\"{f.n}<2\"]", "[jump target=*top]", "[endif]", "M:end"], "g1;g2;end" },
    };

    [Theory]
    [MemberData(nameof(Played))]
    public void Definitions_and_calls_play_in_order(string[] script, string expected)
    {
        PlayLines(script.Select(l => l.StartsWith("M:") ? Mark(l[2..]) : l).ToArray());
        Assert.Equal(expected, LogVar);
        Assert.Equal(0, Scenarios.macroNum);
        Assert.Empty(Scenarios.qStack);
        Assert.False(StatusManager.skipOrder);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void The_call_of_a_macro_is_logged_and_its_mp_holds_the_call_parameters_in_order()
    {
        // The [s] keeps the story from running into the call. Counting from zero, the call is
        // component 5, hence caller_index=5, while index=0 is where the definition starts.
        PlayLines("[macro name=m]", "[trace exp=mp]", "[endmacro]", "[s]", "*go", "[m who=Ann]");
        LargeStack.Run(() => Game.startTag("[jump target=*go]"));
        Assert.Contains("[call who=Ann name=m index=0 file=main ]", Lines);
        Assert.Contains("<color=green>[trace]mp\ntarget=\nfile=main\nwho=Ann\nname=m\nindex=0\ncaller_index=5\ncaller_file=main\n" +
            "-----------------</color>", Lines);
    }

    [Fact]
    public void A_macro_argument_with_a_space_keeps_only_its_first_word()
    {
        // The call is rebuilt unquoted: "who=Ann Lee name=greet" gives who "Ann" and a key "Leename".
        PlayLines(Greet, "[greet who='Ann Lee']");
        // The key name was swallowed by "Leename", so mp.name is unset and reads as "null".
        Assert.Equal("null:Ann;", LogVar);
    }

    [Fact]
    public void Macros_called_inside_a_macro_return_to_their_own_callers()
    {
        // The first greet receives Cy from the arguments of twice, the second its own value; the
        // closing mark shows that both came back into the body of twice.
        PlayLines(Greet, "[macro name=twice]", Mark("<{mp.who}"), "[greet who={mp.who}]", "[greet who=again]", Mark(">"),
            "[endmacro]", "[twice who=Cy]", Mark("end"));
        Assert.Equal("<Cygreet:Cy;greet:again;>end", LogVar);
        Assert.Equal(0, Scenarios.macroNum);
    }

    [Fact]
    public void A_macro_defined_in_one_file_runs_from_another()
    {
        Play(("main", Greet + "\n[jump file=other]"), ("other", "[greet who=Di]\n" + Mark("other")));
        Assert.Equal("greet:Di;other", LogVar);
        Assert.Equal("other", StatusManager.currentScenario);
    }

    [Fact]
    public void An_undefined_macro_is_reported_twice_and_the_story_stops_at_the_call()
    {
        // The definition comes after the call, so it has not been reached when the call looks for
        // it.
        PlayLines(Mark("a"), "[greet who=Ann]", Mark("b"), Greet);
        Assert.Equal([
            ErrorAt("main", 2, "マクロ「greet」は見つかりませんでした"),
            ErrorAt("main", 2, "マクロ「greet」は存在しません。"),
        ], ErrorLines);
        Assert.Equal("a", LogVar);
        Assert.Equal(1, Game.CurrentComponentIndex);
    }

    [Fact]
    public void If_blocks_in_a_definition_being_passed_over_do_not_end_it()
    {
        // The elsif has no open if, but nothing is reported because the definition is passed over
        // and the macro is not called.
        PlayLines("[macro name=m]", "[if exp=true]", Mark("in"), "[else]", "[endif]", "[elsif exp=true]", "[endmacro]", Mark("out"));
        Assert.Equal("out", LogVar);
        Assert.Empty(ErrorLines);
        Assert.Equal(0, Scenarios.ifNum);
    }

    [Fact]
    public void A_stray_endif_in_a_definition_does_not_end_it_and_is_reported_when_the_macro_runs()
    {
        PlayLines("[macro name=m]", "[endif]", Mark("in;"), "[endmacro]", Mark("out;"), "[m]", Mark("end"));
        Assert.Equal("out;in;end", LogVar);
        Assert.Equal([ErrorAt("main", 2, "スタックが不足しています。ifとendifの関係を確認して下さい")], ErrorLines);
        Assert.Equal(0, Scenarios.ifNum);
    }

    [Fact]
    public void A_macro_body_of_thousands_of_tags_is_passed_over_and_run()
    {
        var body = Enumerable.Repeat("[calc exp=\"f.n={f.n|0}+1\"]", 20_000);
        // Sixty thousand tags in one chain on a busy machine can outlast the runaway guard's time; this is about depth.
        Game.chain.TimeLimit = TimeSpan.MaxValue;
        PlayLines(["[macro name=count]", .. body, "[endmacro]", "[count]", "[count]", Mark("{f.n}")]);
        // The definition pass adds nothing; the two calls add 20000 each.
        Assert.Equal("40000", LogVar);
        Assert.Equal(0, Scenarios.macroNum);
        Assert.Empty(Scenarios.qStack);
        Assert.Empty(ErrorLines);
    }
}
