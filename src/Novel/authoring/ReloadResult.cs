namespace Novel;

/// <summary>What a reload of one scenario file came to: the errors that kept the old version running (none: the new one runs).</summary>
public sealed record ReloadResult(string File, IReadOnlyList<ScenarioError> Errors)
{
    public bool Reloaded => Errors.Count == 0;
}
