namespace Novel;

/// <summary>Which variable a tag writes, and which variables the engine itself keeps.</summary>
static class VariableWrites
{
    // Scopes the engine fills: the configuration, a call's parameters, a click event, the save loop,
    // the settings kept between runs.
    static readonly HashSet<string> EngineScopes = new(StringComparer.Ordinal) { "config", "mp", "evt", "save", "global" };

    // Story variables that service and ad tags write.
    static readonly HashSet<string> EngineNames = new(StringComparer.Ordinal)
    {
        "f.NET", "f.RewardGet", "f.RewardClose", "f.RewardFailed",
    };

    public static bool IsEngineOwned(string variable)
    {
        var dot = variable.IndexOf('.');
        var scope = variable[..dot];
        return scope.StartsWith('_') || EngineScopes.Contains(scope) || EngineNames.Contains(variable);
    }

    /// <summary>The variables a tag text writes ("f.x" for [calc exp="f.x=1"]); none for a name built from braces.</summary>
    public static IEnumerable<string> Written(string tagName, Tag tag)
    {
        if (tagName == "get_autosave")
            return Named(tag.getParam("var")) is { } summary ? SlotSummary.Select(part => summary + part) : [];
        var name = tagName switch
        {
            "calc" or "flag" => Assigned(tag.getParam("exp")),
            "input_set" => tag.getParam("flag"),
            "join" or "random" => tag.getParam("var"),
            _ => null,
        };
        return Named(name) is { } written ? [written] : [];
    }

    // The four variables of a slot summary, after its scope.
    static readonly string[] SlotSummary = [".name", ".title", ".date", ".description"];

    static string? Named(string? name) => string.IsNullOrEmpty(name) || name.Contains('{') ? null : name;

    static string? Assigned(string? exp)
    {
        var equals = exp?.IndexOf('=') ?? -1;
        return equals > 0 ? exp![..equals].Trim() : null;
    }
}
