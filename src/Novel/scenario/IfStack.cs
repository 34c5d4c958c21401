namespace Novel;

/// <summary>One open if block: true while it still looks for a branch to take.</summary>
public class IfStack
{
    public bool isIfProcess;

    public IfStack() { }

    public IfStack(bool val) => isIfProcess = val;
}
