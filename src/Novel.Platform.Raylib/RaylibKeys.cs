using Raylib_cs;

namespace Novel.Platform.Raylib;

/// <summary>The raylib key behind each of the platform's key names.</summary>
static class RaylibKeys
{
    static readonly (string Name, KeyboardKey Key)[] Map =
        KeyNames.Ordered.Select(name => (name, KeyOf(name))).ToArray();

    static readonly Dictionary<KeyboardKey, string> ByKey = Map.ToDictionary(m => m.Key, m => m.Name);

    public static IReadOnlyList<(string Name, KeyboardKey Key)> Keys => Map;

    /// <summary>Editing keys count as pressed again while held, as text fields expect.</summary>
    public static bool Repeats(KeyboardKey key) => key is KeyboardKey.Backspace or KeyboardKey.Delete
        or KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.Up or KeyboardKey.Down;

    /// <summary>The name of a raylib key, or null for a key the input frame does not name.</summary>
    public static string? NameOf(KeyboardKey key) => ByKey.GetValueOrDefault(key);

    // Digits are "0".."9" on the platform and Zero..Nine in raylib; every other name is raylib's own.
    static KeyboardKey KeyOf(string name) =>
        name is [var d] && char.IsAsciiDigit(d) ? KeyboardKey.Zero + (d - '0') : Enum.Parse<KeyboardKey>(name);
}
