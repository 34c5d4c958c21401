using Novel.Platform;

namespace Novel;

/// <summary>Loaded scenario files and their labels, macros, the call stack and the if stack.</summary>
public class ScenarioManager
{
    const string CallStackEmpty = "スタックが不足しています。callとreturnの関係を確認して下さい";
    const string IfStackEmpty = "スタックが不足しています。ifとendifの関係を確認して下さい";

    Dictionary<string, Scenario>? dicScenario = new();

    public OrderedDictionary<string, Macro> dicMacro = new();
    public List<CallStack> qStack = new();
    public List<IfStack> ifStack = new();
    public int ifNum;
    public int macroNum;

    public Scenario? getScenario(string file_name)
    {
        dicScenario ??= new();
        return dicScenario.TryGetValue(file_name, out var scenario) ? scenario : null;
    }

    /// <summary>The names of the files loaded so far.</summary>
    internal List<string> LoadedNames => dicScenario?.Keys.ToList() ?? [];

    /// <summary>Registers a parsed file and indexes its labels by their names as written.</summary>
    public void addScenario(string scenario_name, List<AbstractComponent> list)
    {
        var scenario = new Scenario(scenario_name, list);
        (dicScenario ??= new())[scenario_name] = scenario;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].tagName == "label")
                scenario.addLabel(list[i].DefaultParams.GetValueOrDefault("name", ""), i);
        }
    }

    /// <summary>-1 when the file is not loaded; otherwise as <see cref="Scenario.getIndex"/>.</summary>
    public int? getIndex(string scenario_name, string label_name) =>
        getScenario(scenario_name) is { } scenario ? scenario.getIndex(label_name) : -1;

    /// <summary>Pushes a call frame and installs dicVar, with the caller added, as the scope "mp".</summary>
    public void addStack(string scenario_name, int index, ParamMap dicVar)
    {
        dicVar["caller_index"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        dicVar["caller_file"] = scenario_name;
        var variable = StatusManager.variable;
        qStack.Add(new CallStack(scenario_name, index, variable.getType("mp")));
        variable.replaceAll("mp", dicVar);
    }

    /// <summary>Pops the top frame and restores its "mp" scope; null, after reporting it, when empty.</summary>
    public CallStack? popStack()
    {
        if (qStack.Count == 0)
        {
            Report.AuthorError(CallStackEmpty);
            DevLog.Log("popStack: the call stack is empty");
            return null;
        }
        var frame = qStack[^1];
        StatusManager.variable.replaceAll("mp", frame.dicVar);
        qStack.RemoveAt(qStack.Count - 1);
        return frame;
    }

    public int countStack() => qStack.Count;

    public void addIfStack(bool proccess) => ifStack.Add(new IfStack(proccess));

    public IfStack? popIfStack()
    {
        if (ifStack.Count == 0)
        {
            DevLog.Log("popIfStack: the if stack is empty");
            Report.AuthorError(IfStackEmpty);
            return null;
        }
        var frame = ifStack[^1];
        ifStack.RemoveAt(ifStack.Count - 1);
        return frame;
    }

    /// <summary>Whether the innermost open block still looks for a branch; false, after reporting it, with no open block.</summary>
    public bool currentIfStack()
    {
        if (ifStack.Count > 0) return ifStack[^1].isIfProcess;
        Report.AuthorError(IfStackEmpty);
        return false;
    }

    /// <summary>Sets the innermost open block's state; with no open block, reports it.</summary>
    public void changeIfStack(bool proccess)
    {
        if (ifStack.Count == 0)
        {
            Report.AuthorError(IfStackEmpty);
            return;
        }
        ifStack[^1] = new IfStack(proccess);
    }

    public int countIfStack() => ifStack.Count;

    /// <summary>Empties both stacks and the if counter; the macro counter stays.</summary>
    public void removeAllStacks()
    {
        qStack.Clear();
        ifStack.Clear();
        ifNum = 0;
    }

    /// <summary>
    /// Drops the call frames above the first <paramref name="calls"/>, restoring the "mp" scope of
    /// the lowest one dropped, and the if blocks above the first <paramref name="ifs"/>.
    /// </summary>
    public void releaseStacksAbove(int calls, int ifs)
    {
        if (qStack.Count > calls)
        {
            StatusManager.variable.replaceAll("mp", qStack[calls].dicVar);
            qStack.RemoveRange(calls, qStack.Count - calls);
        }
        if (ifStack.Count > ifs)
        {
            int left = ifStack.Count - ifs;
            ifStack.RemoveRange(ifs, left);
            ifNum = Math.Max(ifs, ifNum - left);
        }
    }

    public void addMacro(string macro_name, string file_name, int index) =>
        dicMacro[macro_name] = new Macro(macro_name, file_name, index);

    /// <summary>The macro of that name; null, after reporting it, when none is defined.</summary>
    public Macro? getMacro(string macro_name)
    {
        if (dicMacro.TryGetValue(macro_name, out var macro)) return macro;
        Report.AuthorError("マクロ「" + macro_name + "」は見つかりませんでした");
        return null;
    }
}
