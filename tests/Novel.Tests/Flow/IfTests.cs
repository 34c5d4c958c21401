/*
 * Tests the if, elsif, else and endif tags: which branch runs, and whether the block stack, the
 * nesting counter and the skip flag return to rest afterwards. Fixed scripts cover known cases,
 * and a property test compares random nestings with a small model of the rules written here. A
 * probe component placed between tags records the state after each step of one worked example.
 * Scripts report what ran by appending marks to f.log, which the tests read through LogVar.
 */
using CsCheck;
using Novel.Platform;

namespace Novel.Tests;

public class IfTests : ScenarioTest
{
    /// <summary>
    /// Each row holds a script with its lines joined by "|" and the log it must leave. "M:X" is
    /// short for a mark that logs X; since the split is on "|", a script here cannot use the
    /// {name|default} form.
    /// </summary>
    public static TheoryData<string, string> Blocks => new()
    {
        // the worked example: a skipped nested block, then a taken elsif
        { "[if exp=false]|[if exp=true]|M:X|[endif]|[elsif exp=true]|M:A|[else]|M:B|[endif]|M:end", "Aend" },
        { "[if exp=true]|M:A|[else]|M:B|[endif]", "A" },
        { "[if exp=false]|M:A|[else]|M:B|[endif]", "B" },
        { "[if exp=false]|M:A|[elsif exp=false]|M:B|[elsif exp=true]|M:C|[else]|M:D|[endif]", "C" },
        { "[if exp=true]|M:A|[elsif exp=true]|M:B|[endif]", "A" },
        { "[if exp=false]|M:A|[endif]|M:after", "after" },
        { "[if exp=true]|M:A|[if exp=false]|M:B|[else]|M:C|[endif]|M:D|[endif]|M:E", "ACDE" },
        { "[if exp=false]|[if exp=true]|M:A|[else]|M:B|[endif]|[else]|[if exp=false]|M:C|[elsif exp=true]|M:D|[endif]|[endif]", "D" },
        // only the exact text "true" takes a branch
        { "[if exp=1]|M:A|[elsif exp=TRUE]|M:B|[else]|M:C|[endif]", "C" },
        { "[calc exp=\"f.n=3\"]|[if exp=\"{f.n}>=3\"]|M:big|[else]|M:small|[endif]", "big" },
        { "[flag exp=\"f.ok=true\"]|[if exp=\"{f.ok}\"]|M:ok|[endif]", "ok" },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void The_branch_taken_runs_and_the_blocks_close(string script, string expected)
    {
        PlayLines(script.Split('|').Select(l => l.StartsWith("M:") ? Mark(l[2..]) : l).ToArray());
        Assert.Equal(expected, LogVar);
        // The right log alone would not prove that the blocks closed, so the counter, the stack
        // and the skip flag are checked as well.
        Assert.Equal(0, Scenarios.ifNum);
        Assert.Empty(Scenarios.ifStack);
        Assert.False(StatusManager.skipOrder);
        Assert.Empty(ErrorLines);
    }

    // Builds a well-formed script of nested blocks from a list of choices, and what it must log:
    // a mark is logged when every block around it is in the branch it took.
    static (string[] script, string expected) NestedBlocks(int[] choices)
    {
        // Worked example: choices 1, 7, 4, 8 give [if exp=false], mark b, [else], mark d and a
        // closing [endif]. The first branch is off and the else is on, so the expected log is "d".
        var script = new List<string>();
        var expected = new System.Text.StringBuilder();
        // One entry per open block: whether the code around it runs, whether a branch was already
        // taken, whether its else has come, and whether the current branch runs.
        var open = new Stack<(bool outerRuns, bool taken, bool hasElse, bool runs)>();
        bool Runs() => open.Count == 0 || open.Peek().runs;
        foreach (var choice in choices)
        {
            // Ten is even, so the parity of the choice is that of its last digit: 0 and 2 give a
            // true condition, 1 and 3 a false one.
            bool condition = choice % 2 == 0;
            switch (choice % 10)
            {
                // Depth stops at four blocks. A digit whose guard fails here or below falls to the
                // default case and becomes a mark, so any list of choices yields a well-formed
                // script.
                case 0 or 1 when open.Count < 4:
                    script.Add("[if exp=" + (condition ? "true" : "false") + "]");
                    open.Push((Runs(), condition, false, Runs() && condition));
                    break;
                case 2 or 3 when open.Count > 0 && !open.Peek().hasElse:
                {
                    var (outer, taken, _, _) = open.Pop();
                    script.Add("[elsif exp=" + (condition ? "true" : "false") + "]");
                    // Runs only if the surroundings run and no earlier branch was taken. After [if
                    // exp=false], a first true elsif runs; a second true one does not, because
                    // taken is then set.
                    open.Push((outer, taken || condition, false, outer && !taken && condition));
                    break;
                }
                case 4 when open.Count > 0 && !open.Peek().hasElse:
                {
                    var (outer, taken, _, _) = open.Pop();
                    script.Add("[else]");
                    open.Push((outer, true, true, outer && !taken));
                    break;
                }
                case 5 or 6 when open.Count > 0:
                    script.Add("[endif]");
                    open.Pop();
                    break;
                default:
                    // The letter comes from the position in the script, so it repeats after 26
                    // lines; the logs are compared as whole sequences.
                    var id = ((char)('a' + script.Count % 26)).ToString();
                    script.Add(Mark(id));
                    if (Runs()) expected.Append(id);
                    break;
            }
        }
        // Closes what the choices left open, so that the counter and stack can be expected to end
        // empty.
        while (open.Count > 0)
        {
            script.Add("[endif]");
            open.Pop();
        }
        return (script.ToArray(), expected.ToString());
    }

    [Fact]
    public void Any_nesting_of_blocks_runs_exactly_the_branches_taken()
    {
        // Runs on one thread because the samples share the static game state. The print function
        // rebuilds the script, so a failing sample is shown as tags and not as numbers.
        Gen.Int[0, 99].Array[0, 40].Sample(choices =>
        {
            var (script, expected) = NestedBlocks(choices);
            // Without this reset f.log would carry over from the sample before and the comparison
            // would fail.
            StatusManager.restoreStartValues();
            NovelSingleton.clearSingleton();
            UseComponents("main", script.Select((line, i) => Game.parser.makeTag(line, i + 1)).ToArray());
            LargeStack.Run(Game.nextOrder);
            Assert.Equal(expected, LogVar);
            Assert.Equal(0, Scenarios.ifNum);
            Assert.Empty(Scenarios.ifStack);
            Assert.False(StatusManager.skipOrder);
            Assert.Empty(ErrorLines);
        }, iter: 500, threads: 1, print: choices => string.Join(" ", NestedBlocks(choices).script));
    }

    /// <summary>After each component's before() (and start() when it ran): the counter, the blocks and the skipping.</summary>
    sealed class StateProbe(List<string> states) : AbstractComponent
    {
        public override void before()
        {
            // In the states expected below, true stands for a block still looking for its branch
            // and false for one that has taken it.
            var blocks = string.Join(",", gameManager.scenarioManager.ifStack.Select(b => b.isIfProcess ? "true" : "false"));
            states.Add(gameManager.scenarioManager.ifNum + " [" + blocks + "] " + (StatusManager.skipOrder ? "skipping" : "running"));
        }

        /// <summary>
        /// Passes control on at once; otherwise the chain of tags would stop at the first probe
        /// that runs.
        /// </summary>
        public override void start() => gameManager.nextOrder();
    }

    [Fact]
    public void The_counter_and_the_blocks_follow_the_worked_example_step_by_step()
    {
        var states = new List<string>();
        string[] tags = ["[if exp=false]", "[if exp=true]", "[endif]", "[elsif exp=true]", "[join var=f.log arg1=A arg2=]",
            "[else]", "[join var=f.log arg1=B arg2=]", "[endif]"];
        var components = new List<AbstractComponent>();
        foreach (var tag in tags)
        {
            components.Add(Game.parser.makeTag(tag, components.Count + 1));
            components.Add(Made(new StateProbe(states), "[probe]"));
        }
        UseComponents("main", components.ToArray());
        LargeStack.Run(Game.nextOrder);

        // The nested [if] met while skipping raises the counter to 2 but adds no block, and its
        // [endif] only lowers it to 1. The taken elsif turns the block to false, so the later else
        // skips.
        Assert.Equal([
            "1 [true] skipping",
            "2 [true] skipping",
            "1 [true] skipping",
            "1 [false] running",
            "1 [false] running",
            "1 [false] skipping",
            "1 [false] skipping",
            "0 [] running",
        ], states);
        Assert.Equal("A", LogVar);
    }

    [Theory]
    [InlineData("[elsif exp=true]", "elsif")]
    [InlineData("[else]", "else")]
    public void An_elsif_or_else_without_an_if_is_reported_at_its_line_and_passed(string tag, string name)
    {
        // The stray tag must not start skipping, so b is still logged; the proper block after it
        // then logs c and passes d over.
        PlayLines(Mark("a"), tag, Mark("b"), "[if exp=true]", Mark("c"), "[else]", Mark("d"), "[endif]");
        Assert.Equal("abc", LogVar);
        Assert.Equal([ErrorAt("main", 2, "「" + name + "」に対応する「if」がありません。このタグは無視します")], ErrorLines);
    }

    [Fact]
    public void An_endif_without_an_if_is_reported_and_later_blocks_still_work()
    {
        PlayLines(Mark("a"), "[endif]", "[if exp=false]", Mark("b"), "[else]", Mark("c"), "[endif]", Mark("d"));
        Assert.Equal("acd", LogVar);
        Assert.Equal([ErrorAt("main", 2, "スタックが不足しています。ifとendifの関係を確認して下さい")], ErrorLines);
        // The stray endif must not push the counter below zero, or later blocks would be counted
        // wrongly.
        Assert.Equal(0, Scenarios.ifNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_branch_of_thousands_of_tags_is_passed_over_or_run_to_its_end(bool taken)
    {
        var body = Enumerable.Repeat("[calc exp=\"f.n={f.n|0}+1\"]", 20_000);
        PlayLines(["[if exp=" + (taken ? "true" : "false") + "]", .. body, "[else]", Mark("else"), "[endif]", Mark("end")]);
        Assert.Equal(taken ? "end" : "elseend", LogVar);
        // The branch adds one per tag, 20000 in total; when it is passed over, f.n stays unset and
        // reads as "null".
        Assert.Equal(taken ? "20000" : "null", StatusManager.variable.get("f.n"));
        Assert.Empty(ErrorLines);
    }
}
