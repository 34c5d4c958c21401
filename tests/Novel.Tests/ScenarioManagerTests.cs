/*
 * Checks the bookkeeping behind jumps, calls, conditions and macros: label lookup, the call and if
 * stacks, and the macro table. Tests drive the manager of the current Game directly, without
 * running a story, so scripts are parsed and added by hand through Load. Lookups and stack
 * operations that find nothing return null, false or -1, and ErrorLines shows which of these
 * misses are also reported.
 */
namespace Novel.Tests;

public class ScenarioManagerTests : EngineTest
{
    ScenarioManager Manager => Game.scenarioManager;

    void Load(string file, string script) => Manager.addScenario(file, Game.parser.parseScript(script));

    /// <summary>
    /// Positions count components from 0, and the blank line takes none: Hello 0, [r] 1, *a 2,
    /// World 3, [label] 4. An empty label gives -1 rather than a missing-label error.
    /// </summary>
    [Theory]
    [InlineData("a", 2)]
    [InlineData("b", 4)]
    [InlineData("", -1)]
    public void Labels_index_component_positions(string label, int expected)
    {
        Load("main", "Hello[r]\n\n*a\nWorld\n[label name=b]");
        Assert.Equal(expected, Manager.getIndex("main", label));
    }

    /// <summary>
    /// An unloaded file gives -1 silently, while a missing label in a loaded file gives null and an
    /// error. Callers must keep the two apart.
    /// </summary>
    [Fact]
    public void A_file_not_loaded_gives_minus_one()
    {
        Assert.Equal(-1, Manager.getIndex("nowhere", "a"));
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Labels_use_the_name_as_written_and_the_later_duplicate_wins()
    {
        // The components sit at 0, 1 and 2. The second *a replaces the first, and {f.x} stays a
        // literal name, with no variable put in.
        Load("main", "*a\n*{f.x}\n*a");
        Assert.Equal(2, Manager.getIndex("main", "a"));
        Assert.Equal(1, Manager.getIndex("main", "{f.x}"));
    }

    [Fact]
    public void A_missing_label_is_reported_and_gives_no_index()
    {
        // No story runs here, so the current scenario is set by hand for the error prefix. The
        // reported line is therefore 0.
        StatusManager.currentScenario = "main";
        Load("main", "*a");
        Assert.Null(Manager.getIndex("main", "nothere"));
        Assert.Equal("<color=green>Novel</color>[main]:<color=red>Error:0行目 mainにラベル「nothere」が見つかりません。</color>",
            ErrorLines.Single());
    }

    [Fact]
    public void Call_frames_install_and_restore_the_mp_scope()
    {
        var outer = new ParamMap { ["who"] = "outer" };
        StatusManager.variable.replaceAll("mp", outer);
        var args = new ParamMap { ["who"] = "Ann" };
        Manager.addStack("main", 7, args);

        // addStack writes the caller's place into the passed map itself, after the existing
        // entries, and makes that map the mp scope. The index is read back as text.
        Assert.Equal(["who=Ann", "caller_index=7", "caller_file=main"], args.Select(p => p.Key + "=" + p.Value));
        Assert.Equal("main", ExpObject.replaceVariable("{mp.caller_file}"));
        Assert.Equal("7", StatusManager.variable.get("mp.caller_index"));
        Assert.Equal(1, Manager.countStack());

        var frame = Manager.popStack();
        Assert.NotNull(frame);
        Assert.Equal(("main", 7), (frame.scenarioNname, frame.index));
        // popStack must bring back the very map that was active before the call, so that changes
        // made to the caller's mp variables are kept.
        Assert.Same(outer, StatusManager.variable.getType("mp"));
        Assert.Equal(0, Manager.countStack());
    }

    /// <summary>
    /// Each of the four operations on an empty stack reports once and returns a harmless value.
    /// changeIfStack must not push a block, so the count stays 0.
    /// </summary>
    [Fact]
    public void Empty_stacks_are_reported()
    {
        Assert.Null(Manager.popStack());
        Assert.Null(Manager.popIfStack());
        Assert.False(Manager.currentIfStack());
        Manager.changeIfStack(true);
        Assert.Equal(0, Manager.countIfStack());
        var errors = ErrorLines.ToList();
        Assert.Equal(4, errors.Count);
        Assert.Contains("スタックが不足しています。callとreturnの関係を確認して下さい", errors[0]);
        Assert.All(errors.Skip(1), e => Assert.Contains("スタックが不足しています。ifとendifの関係を確認して下さい", e));
    }

    [Fact]
    public void ChangeIfStack_changes_only_the_top_block()
    {
        Manager.addIfStack(true);
        Manager.addIfStack(true);
        Manager.changeIfStack(false);
        Assert.False(Manager.currentIfStack());
        // The list runs from the outermost block to the innermost, so the last entry is the top
        // and the outer true stays untouched.
        Assert.Equal([true, false], Manager.ifStack.Select(s => s.isIfProcess));
        Assert.False(Manager.popIfStack()!.isIfProcess);
        Assert.True(Manager.currentIfStack());
    }

    [Fact]
    public void RemoveAllStacks_keeps_the_macro_counter()
    {
        Manager.addStack("main", 1, new ParamMap());
        Manager.addIfStack(true);
        Manager.ifNum = 3;
        Manager.macroNum = 2;
        Manager.removeAllStacks();
        // Both stacks and ifNum go to 0, while macroNum keeps its 2.
        Assert.Equal((0, 0, 0, 2), (Manager.countStack(), Manager.countIfStack(), Manager.ifNum, Manager.macroNum));
    }

    [Fact]
    public void Macros_are_defined_redefined_and_reported_when_missing()
    {
        Manager.addMacro("greet", "main", 3);
        // Redefining replaces file and index together and is not an error: the single error below
        // belongs to the missing macro.
        Manager.addMacro("greet", "other", 5);
        var macro = Manager.getMacro("greet");
        Assert.Equal(("greet", "other", 5), (macro!.name, macro.file_name, macro.index));
        Assert.Null(Manager.getMacro("nope"));
        Assert.Contains("マクロ「nope」は見つかりませんでした", ErrorLines.Single());
    }
}
