/*
 * Turns the text of an input script into a list of commands in script order. Load reads the file
 * and hands its text to Parse, which gives each line to ParseLine; that picks the command by its
 * first word and lets small helpers check the arguments. The helpers throw a FormatException
 * without a place, and Parse rethrows it as an InputScriptException with source and line. The list
 * is returned once the whole script is read, so one bad line, even after a quit, means no commands
 * at all.
 */
using System.Globalization;
using Novel.Platform;

namespace Novel.Player;

/// <summary>A bad input script line, with the file and line in its message.</summary>
public sealed class InputScriptException(string message) : Exception(message);

/// <summary>
/// Reads input scripts: one command a line, blank lines and lines starting with '#' skipped.
/// </summary>
public static class InputScript
{
    public const double DefaultIdleSeconds = 60;

    public static IReadOnlyList<InputCommand> Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: the input script cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <param name="source">The name errors give for the script (its path).</param>
    /// <exception cref="InputScriptException">A line is not a command.</exception>
    public static IReadOnlyList<InputCommand> Parse(string text, string source)
    {
        var commands = new List<InputCommand>();
        // Line ends are made alike first, so \r\n counts as one break and the line numbers in
        // messages match an editor's.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            // A '#' marks a comment just at the start of a line: "type # one" types "# one", and
            // "wait 1 # pause" is refused for its extra words.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try { commands.Add(ParseLine(i + 1, line)); }
            catch (FormatException e) { throw new InputScriptException($"{source}:{i + 1}: {e.Message}"); }
        }
        return commands;
    }

    static InputCommand ParseLine(int number, string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var name = space < 0 ? line : line[..space];
        // rest keeps the spaces inside it, for names, texts and paths that hold them: "type a  b"
        // gives the text "a  b". words is the same text cut up for commands with separate
        // arguments.
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var words = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // Names are matched with their case, so "Tap" is an unknown command.
        return name switch
        {
            "wait" => new WaitCommand(number, Seconds(name, One(name, words, "SECONDS"))),
            "idle" => new IdleCommand(number, words.Length == 0 ? DefaultIdleSeconds : Seconds(name, One(name, words, "MAX_SECONDS"))),
            "tap" => new TapCommand(number, TapPoint(words)),
            "press" => new PressCommand(number, Required(name, rest, "NAME")),
            "wheel" => Wheel(number, words),
            "drag" => Drag(number, words),
            "key" => new KeyCommand(number, Key(One(name, words, "NAME"))),
            "type" => new TypeCommand(number, Required(name, rest, "TEXT")),
            "screenshot" => new ScreenshotCommand(number, Required(name, rest, "FILE")),
            "dump" => new DumpCommand(number, Required(name, rest, "FILE")),
            "quit" => words.Length == 0 ? new QuitCommand(number) : throw new FormatException("quit takes nothing after it"),
            _ => throw new FormatException(
                $"unknown command \"{name}\" (wait, idle, tap, press, wheel, drag, key, type, screenshot, dump, quit)"),
        };
    }

    static string One(string command, string[] words, string what) => words.Length == 1
        ? words[0]
        : throw new FormatException($"{command} takes one {what}");

    static string Required(string command, string rest, string what) => rest.Length > 0
        ? rest
        : throw new FormatException($"{command} needs a {what}");

    /// <summary>
    /// A number too large for a double, such as 1e999, parses as infinity and fails IsFinite; NaN
    /// fails the comparison with 0. The invariant culture makes "0.5" read alike on every system.
    /// </summary>
    static double Seconds(string command, string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
        && seconds >= 0 && double.IsFinite(seconds)
            ? seconds
            : throw new FormatException($"{command} takes seconds (a number, 0 or more), not \"{word}\"");

    static (float, float)? TapPoint(string[] words)
    {
        if (words.Length == 0) return null;
        // The pattern takes exactly one pair, so both a null from Points and the two points of
        // four numbers go on to the throw.
        if (Points(words) is [var point]) return point;
        throw new FormatException($"tap takes nothing or X Y in screen pixels, not \"{string.Join(' ', words)}\"");
    }

    static WheelCommand Wheel(int number, string[] words)
    {
        // One word is the notches alone, three add a point: "wheel -2 640 360" turns down by 2 at
        // (640, 360). Two words, a 0 or an unreadable number end at the throw.
        if (words.Length is 1 or 3 && Coordinate(words[0]) is { } notches && notches != 0)
        {
            if (words.Length == 1) return new WheelCommand(number, notches, null);
            if (Points(words[1..]) is [var point]) return new WheelCommand(number, notches, point);
        }
        throw new FormatException($"wheel takes DY (notches, not 0; positive scrolls up) and may take X Y, not \"{string.Join(' ', words)}\"");
    }

    static DragCommand Drag(int number, string[] words) => Points(words) is [var from, var to]
        ? new DragCommand(number, from, to)
        : throw new FormatException($"drag takes X1 Y1 X2 Y2 in screen pixels, not \"{string.Join(' ', words)}\"");

    // Screen points from pairs of numbers; null when the words are not such pairs.
    static (float, float)[]? Points(string[] words)
    {
        if (words.Length == 0 || words.Length % 2 != 0) return null;
        var points = new (float, float)[words.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Pair i sits at words 2i and 2i + 1: "10 20 300 400" gives (10, 20) and (300, 400).
            // One bad number voids the whole list.
            if (Coordinate(words[2 * i]) is not { } x || Coordinate(words[2 * i + 1]) is not { } y) return null;
            points[i] = (x, y);
        }
        return points;
    }

    static float? Coordinate(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : null;

    static string Key(string word) => KeyNames.Canonical(word)
        ?? throw new FormatException($"unknown key \"{word}\" (such as Enter, Space, A, F11, LeftControl, Up)");
}
