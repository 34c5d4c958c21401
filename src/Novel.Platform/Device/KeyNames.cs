namespace Novel.Platform;

/// <summary>The key names of <see cref="InputFrame"/>: what games, input scripts and backends call keys.</summary>
public static class KeyNames
{
    static readonly string[] Names = BuildNames();

    /// <summary>The mouse buttons besides the pointer's, pressed and held like keys.</summary>
    public const string MouseRight = "MouseRight", MouseMiddle = "MouseMiddle";

    static readonly string[] MouseButtons = [MouseRight, MouseMiddle];

    /// <summary>Every name a keyboard key can have in <see cref="InputFrame"/>, in a fixed order.</summary>
    public static IReadOnlyList<string> Ordered => Names;

    /// <summary>Every name a key or mouse button can have, matched without case.</summary>
    public static IReadOnlyCollection<string> All { get; } = new HashSet<string>([.. Names, .. MouseButtons], StringComparer.OrdinalIgnoreCase);

    /// <summary>The canonical spelling of a key or mouse button name, or null when there is no such key.</summary>
    public static string? Canonical(string name) =>
        Names.Concat(MouseButtons).FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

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
