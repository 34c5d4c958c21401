using Raylib_cs;

namespace Novel.Platform.Raylib;

/// <summary>The key names the input frame uses, and the raylib keys behind them.</summary>
public static class KeyNames
{
    static readonly (string Name, KeyboardKey Key)[] Map = BuildMap();

    /// <summary>Every name a key can have in <see cref="InputFrame"/>.</summary>
    public static IReadOnlyCollection<string> All { get; } =
        new HashSet<string>(Map.Select(m => m.Name), StringComparer.OrdinalIgnoreCase);

    internal static IReadOnlyList<(string Name, KeyboardKey Key)> Keys => Map;

    /// <summary>Editing keys count as pressed again while held, as text fields expect.</summary>
    internal static bool Repeats(KeyboardKey key) => key is KeyboardKey.Backspace or KeyboardKey.Delete
        or KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.Up or KeyboardKey.Down;

    /// <summary>The name of a raylib key, or null for a key the input frame does not name.</summary>
    internal static string? NameOf(KeyboardKey key) => ByKey.GetValueOrDefault(key);

    static readonly Dictionary<KeyboardKey, string> ByKey = Map.ToDictionary(m => m.Key, m => m.Name);

    /// <summary>The canonical spelling of a key name, or null when there is no such key.</summary>
    public static string? Canonical(string name) =>
        Map.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)).Name;

    static (string, KeyboardKey)[] BuildMap()
    {
        var map = new List<(string, KeyboardKey)>
        {
            ("Enter", KeyboardKey.Enter), ("Space", KeyboardKey.Space), ("Escape", KeyboardKey.Escape),
            ("Backspace", KeyboardKey.Backspace), ("Tab", KeyboardKey.Tab), ("Delete", KeyboardKey.Delete),
            ("Up", KeyboardKey.Up), ("Down", KeyboardKey.Down), ("Left", KeyboardKey.Left), ("Right", KeyboardKey.Right),
            ("Home", KeyboardKey.Home), ("End", KeyboardKey.End),
            ("PageUp", KeyboardKey.PageUp), ("PageDown", KeyboardKey.PageDown),
            ("LeftControl", KeyboardKey.LeftControl), ("RightControl", KeyboardKey.RightControl),
            ("LeftShift", KeyboardKey.LeftShift), ("RightShift", KeyboardKey.RightShift),
            ("LeftAlt", KeyboardKey.LeftAlt), ("RightAlt", KeyboardKey.RightAlt),
        };
        for (var c = 'A'; c <= 'Z'; c++) map.Add((c.ToString(), KeyboardKey.A + (c - 'A')));
        for (var d = 0; d <= 9; d++) map.Add((d.ToString(), KeyboardKey.Zero + d));
        for (var f = 1; f <= 12; f++) map.Add(($"F{f}", KeyboardKey.F1 + (f - 1)));
        return map.ToArray();
    }
}
