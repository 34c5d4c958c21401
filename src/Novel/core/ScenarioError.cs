namespace Novel;

/// <summary>An author's error in a scenario file, at its line; shown as "file:line: message".</summary>
public readonly record struct ScenarioError(string File, int Line, string Message)
{
    public override string ToString() => File + ":" + Line + ": " + Message;
}
