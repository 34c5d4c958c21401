namespace Novel;

/// <summary>One frame of the call stack: the caller's file and tag index, and its "mp" scope.</summary>
public class CallStack
{
    public ParamMap dicVar = new();
    public string scenarioNname = "";
    public int index;

    /// <summary>If blocks open when this call began; null when not known (a level restored from a save).</summary>
    internal int? OpenBlocksAtCall;

    public CallStack() { }

    public CallStack(string scenario_name, int index, ParamMap dicVar)
    {
        scenarioNname = scenario_name;
        this.index = index;
        this.dicVar = dicVar;
    }
}
