namespace Novel.Platform;

/// <summary>The key names of <see cref="InputFrame"/>: what games, input scripts and backends call keys.</summary>
public static class KeyNames
{
    static readonly string[] Names = BuildNames();

    /// <summary>Every name a key can have in <see cref="InputFrame"/>, in a fixed order.</summary>
    public static IReadOnlyList<string> Ordered => Names;

    /// <summary>Every name a key can have, matched without case.</summary>
    public static IReadOnlyCollection<string> All { get; } = new HashSet<string>(Names, StringComparer.OrdinalIgnoreCase);

    /// <summary>The canonical spelling of a key name, or null when there is no such key.</summary>
    public static string? Canonical(string name) =>
        Names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    static string[] BuildNames()
    {
        var names = new List<string>
        {
            "Enter", "Space", "Escape", "Backspace", "Tab", "Delete", "Up", "Down", "Left", "Right",
            "Home", "End", "PageUp", "PageDown",
            "LeftControl", "RightControl", "LeftShift", "RightShift", "LeftAlt", "RightAlt",
        };
        for (var c = 'A'; c <= 'Z'; c++) names.Add(c.ToString());
        for (var d = 0; d <= 9; d++) names.Add(d.ToString());
        for (var f = 1; f <= 12; f++) names.Add($"F{f}");
        return names.ToArray();
    }
}
