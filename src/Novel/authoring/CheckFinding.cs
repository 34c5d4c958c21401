namespace Novel;

public enum CheckSeverity { Error, Warning }

/// <summary>One problem <see cref="GameCheck"/> found: the file an author opens, its line and what is wrong.</summary>
public sealed record CheckFinding(string File, int Line, CheckSeverity Severity, string Message)
{
    /// <summary>"file:line: error: message", the form editors and terminals link.</summary>
    public override string ToString() =>
        $"{File}:{Line}: {(Severity == CheckSeverity.Error ? "error" : "warning")}: {Message}";
}
