using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Novel.Player;

/// <summary>
/// What a playthrough showed, as text an author reads and diffs: the messages (the backlog, oldest
/// first, markup removed), the objects the script pressed, and the story's variables at the end.
/// </summary>
public static partial class Transcript
{
    // The story's own variables: not the configuration, the last call's or click event's parameters,
    // nor the engine's own scopes (names starting with "_").
    static bool Kept(string scope) => scope is not ("config" or "mp" or "evt") && !scope.StartsWith('_');

    public static string From(JsonObject dump, IEnumerable<InputCommand> script)
    {
        var text = new StringBuilder();
        foreach (var entry in dump["backlog"]?.AsArray() ?? [])
        {
            text.Append("message\n");
            foreach (var line in Markup().Replace(entry!.GetValue<string>(), "").Split('\n'))
                if (line.Length > 0) text.Append("  ").Append(line).Append('\n');
        }
        foreach (var press in script.OfType<PressCommand>()) text.Append("pressed ").Append(press.ObjectName).Append('\n');
        foreach (var (scope, names) in dump["variables"]?.AsObject() ?? [])
        {
            if (!Kept(scope)) continue;
            foreach (var (name, value) in names!.AsObject())
                text.Append("variable ").Append(scope).Append('.').Append(name).Append('=').Append(value?.ToString()).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The first line where two transcripts differ, as "line N: expected … / got …", or null.</summary>
    public static string? FirstDifference(string expected, string actual)
    {
        var want = expected.Replace("\r", "").Split('\n');
        var got = actual.Replace("\r", "").Split('\n');
        for (int i = 0; i < Math.Max(want.Length, got.Length); i++)
        {
            var a = i < want.Length ? want[i] : "(end)";
            var b = i < got.Length ? got[i] : "(end)";
            if (a != b) return $"line {i + 1}: expected \"{a}\", got \"{b}\"";
        }
        return null;
    }

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex Markup();
}
