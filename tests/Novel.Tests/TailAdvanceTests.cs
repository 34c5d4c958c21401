using System.Reflection;
using System.Reflection.Emit;
using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// Tags that advance as their last act run as rounds of the order loop instead of nested calls:
/// the same chains played both ways give the same trace, index, depth and errors.
/// </summary>
public class TailAdvanceTests : ScenarioTest
{
    // One letter a component: T advances last (declared or not, as played), X is such a tag that
    // throws, P advances and then records more, W waits, F throws, L a label, C a calc, I and E an
    // if block that is not taken and its endif, S a tag whose start advances twice (declared).
    static readonly string[] Chains =
    [
        "TTTW",
        "PTTPTTW",
        "TPTPT",
        "TXTFTW",
        "PXPFW",
        "LTCPTCL",
        "TITPWTETW",
        "PITPETIEW",
        "TTSTW",
    ];

    public static TheoryData<string> ChainCases => new(Chains);

    [Theory]
    [MemberData(nameof(ChainCases))]
    public void A_chain_plays_the_same_as_rounds_of_the_loop_and_as_nested_calls(string chain)
    {
        var nested = PlayChain(chain, declares: false, TimeSpan.MaxValue);
        var looped = PlayChain(chain, declares: true, TimeSpan.MaxValue);
        Assert.Equal(nested, looped);
    }

    [Fact]
    public void Rounds_of_the_loop_keep_the_nested_order_and_depth()
    {
        var (trace, index, _, _) = PlayChain("PTPTW", declares: true, TimeSpan.MaxValue);
        Assert.Equal<string>([
            "P0.before", "P0.validate", "P0.start ",
            "T1.start depth 2",
            "P2.before", "P2.validate", "P2.start ",
            "T3.start depth 4",
            "W4.before", "W4.validate", "W4.start ",
            "W4.after",
            "P2.after its nextOrder", "P2.after",
            "P0.after its nextOrder", "P0.after",
        ], trace.Split('\n'));
        Assert.Equal(4, index);
    }

    [Theory]
    [InlineData("T")]
    [InlineData("TP")]
    [InlineData("PTTTTTTTP")]
    public void A_runaway_chain_stops_once_at_the_same_line_either_way(string repeated)
    {
        var chain = string.Concat(Enumerable.Repeat(repeated, 100)) + "W";
        var nested = PlayChain(chain, declares: false, TimeSpan.Zero);
        var looped = PlayChain(chain, declares: true, TimeSpan.Zero);
        Assert.Equal(nested, looped);
        Assert.Contains(GameManager.RunawayChainMessage, looped.Errors);
        Assert.DoesNotContain("\n", looped.Errors);
    }

    [Fact]
    public void A_declared_tag_that_advances_twice_is_reported_and_the_story_goes_on_once()
    {
        var (trace, index, errors, depth) = PlayChain("STW", declares: true, TimeSpan.MaxValue);
        Assert.Contains("二度進めました", errors);
        Assert.Equal("T1.start depth 2\nW2.before\nW2.validate\nW2.start \nW2.after", trace);
        Assert.Equal((2, 0), (index, depth));
    }

    // Played in a fresh engine: the trace, where the story stopped, the errors and the depth after.
    (string Trace, int Index, string Errors, int Depth) PlayChain(string chain, bool declares, TimeSpan timeLimit)
    {
        StatusManager.restoreStartValues();
        NovelSingleton.clearSingleton();
        Log.Clear();
        var trace = new List<string>();
        var components = chain.Select((code, i) => Component(code, code.ToString() + i, trace, declares, i + 1)).ToArray();
        UseComponents("main", components);
        Game.chain.TimeLimit = timeLimit;
        LargeStack.Run(Game.nextOrder);
        var errors = ErrorLines.Where(e => !e.StartsWith("engine fault"));
        return (string.Join("\n", trace), Game.CurrentComponentIndex, string.Join("\n", errors), Game.chain.Depth);
    }

    static AbstractComponent Component(char code, string id, List<string> trace, bool declares, int line) => code switch
    {
        'T' => Made(new TailProbeComponent(trace, id, declares), "[probe]", line),
        'X' => Made(new TailProbeComponent(trace, id, declares, fails: true), "[probe]", line),
        'P' => Made(new ProbeComponent(trace, id, true), "[probe]", line),
        'W' => Made(new ProbeComponent(trace, id, false), "[probe]", line),
        'F' => Made(new FailingComponent(), "[fail]", line),
        'L' => Made(new LabelComponent(), "[label name=a" + line + "]", line),
        'C' => Made(new CalcComponent(), "[calc exp=\"f.n={f.n|0}+1\"]", line),
        'I' => Made(new IfComponent(), "[if exp=\"1==2\"]", line),
        'E' => Made(new EndifComponent(), "[endif]", line),
        'S' => Made(new TwiceAdvancingComponent(), "[twice]", line),
        _ => throw new ArgumentException(code.ToString()),
    };

    public static TheoryData<string[], string> Scripts => new()
    {
        // a call and its return, a macro, a branch passed over with a macro call inside, an else taken
        { ["[macro name=m]", "M:m{mp.x};", "[endmacro]", "[call target=*sub]", "M:back;", "[m x=1]", "[if exp=1==2]", "M:no;",
           "[m x=2]", "[else]", "M:else;", "[endif]", "M:end", "[s]", "*sub", "M:sub;", "[return]"], "sub;back;m1;else;end" },
        // a loop of calc and if, an elsif taken, a nested block passed over
        { ["*top", "[calc exp=\"f.i={f.i|0}+1\"]", "[if exp=\"{f.i}<3\"]", "M:{f.i};", "[jump target=*top]",
           "[elsif exp=\"{f.i}==3\"]", "M:three;", "[if exp=1==1]", "M:inner;", "[endif]", "[else]", "M:no;", "[endif]", "M:end"],
          "1;2;three;inner;end" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Flow_tags_and_tail_tags_play_in_order(string[] script, string expected)
    {
        PlayLines(script.Select(l => l.StartsWith("M:") ? Mark(l[2..]) : l).ToArray());
        Assert.Equal(expected, LogVar);
        Assert.Empty(Scenarios.qStack);
        Assert.Equal(0, Scenarios.countIfStack());
        Assert.Equal(0, Game.chain.Depth);
        Assert.Empty(ErrorLines);
    }

    // --- the declaration checked against each tag's code --------------------------------------

    static readonly MethodInfo NextOrder = typeof(GameManager).GetMethod(nameof(GameManager.nextOrder))!;

    // Calls that run or advance the story: none may be reached from a declared tag's start except its own last nextOrder.
    static readonly MethodInfo[] Advancing =
    [
        NextOrder,
        typeof(GameManager).GetMethod(nameof(GameManager.startTag))!,
        typeof(GameManager).GetMethod(nameof(GameManager.clickNextOrder))!,
        typeof(AbstractComponent).GetMethod(nameof(AbstractComponent.start))!,
    ];

    static IEnumerable<Type> DeclaredTags => TagRegistry.Default.All.Where(r => r.Make().AdvancesLast).Select(r => r.Type);

    [Fact]
    public void Every_tag_that_declares_it_advances_last_does_so_in_its_code()
    {
        var declared = DeclaredTags.ToList();
        Assert.Contains(typeof(CalcComponent), declared);
        Assert.Contains(typeof(LabelComponent), declared);
        foreach (var type in declared)
        {
            Assert.True(type.GetMethod(nameof(AbstractComponent.after))!.DeclaringType == typeof(AbstractComponent), type.Name + " has an after");
            var start = type.GetMethod(nameof(AbstractComponent.start))!;
            var calls = Il.Calls(start).ToList();
            Assert.True(calls.Any(c => c.Method == NextOrder), type.Name + " does not call nextOrder itself");
            foreach (var (method, offset) in calls)
            {
                if (method == NextOrder) Assert.True(Il.ReturnsAfter(start, offset), type.Name + ": code runs after its nextOrder");
                else if (Il.Reaches(method, Advancing, depth: 4) is { } path) Assert.Fail(type.Name + " advances through " + path);
            }
        }
    }

    /// <summary>Just enough of an IL reader: the calls of a method body and where they end.</summary>
    static class Il
    {
        static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

        static IEnumerable<(OpCode Code, int Operand, int End)> Instructions(byte[] il)
        {
            for (int i = 0; i < il.Length;)
            {
                short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
                var code = Codes[value];
                i += code.Size;
                int size = code.OperandType switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                    OperandType.InlineVar => 2,
                    OperandType.InlineI8 or OperandType.InlineR => 8,
                    OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                    _ => 4,
                };
                int operand = size switch { 1 => code.OperandType == OperandType.ShortInlineBrTarget ? (sbyte)il[i] : il[i], 2 => BitConverter.ToInt16(il, i), 4 => BitConverter.ToInt32(il, i), _ => 0 };
                i += size;
                yield return (code, operand, i);
            }
        }

        public static IEnumerable<(MethodBase Method, int End)> Calls(MethodBase method)
        {
            var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
            foreach (var (code, operand, end) in Instructions(il))
            {
                if (code.OperandType != OperandType.InlineMethod) continue;
                MethodBase? callee;
                try
                {
                    callee = method.Module.ResolveMethod(operand, method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
                }
                catch (ArgumentException)
                {
                    continue;
                }
                if (callee != null) yield return (callee, end);
            }
        }

        // Whether the instructions from the offset on reach a return through nops and jumps alone.
        public static bool ReturnsAfter(MethodBase method, int offset)
        {
            var il = method.GetMethodBody()!.GetILAsByteArray()!;
            var byStart = new Dictionary<int, (OpCode Code, int Operand, int End)>();
            int at = 0;
            foreach (var instruction in Instructions(il))
            {
                byStart[at] = instruction;
                at = instruction.End;
            }
            for (int steps = 0; steps < 100 && byStart.TryGetValue(offset, out var next); steps++)
            {
                if (next.Code == OpCodes.Ret) return true;
                if (next.Code == OpCodes.Nop) offset = next.End;
                else if (next.Code == OpCodes.Br || next.Code == OpCodes.Br_S) offset = next.End + next.Operand;
                else return false;
            }
            return false;
        }

        // The first chain of calls from the method to one of the targets within the engine, as text; null when none.
        public static string? Reaches(MethodBase method, MethodInfo[] targets, int depth)
        {
            if (targets.Any(t => SameMethod(method, t))) return method.DeclaringType?.Name + "." + method.Name;
            if (depth == 0 || method.Module != typeof(GameManager).Module || method.IsAbstract) return null;
            foreach (var (callee, _) in Calls(method))
                if (Reaches(callee, targets, depth - 1) is { } path) return method.Name + " > " + path;
            return null;
        }

        static bool SameMethod(MethodBase method, MethodInfo target) =>
            method == target || (method is MethodInfo m && m.GetBaseDefinition() == target);
    }
}
