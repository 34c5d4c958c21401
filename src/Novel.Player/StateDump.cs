using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Novel.Player;

/// <summary>Writes the interpreter's state as indented UTF-8 JSON, every expected key present.</summary>
public static class StateDump
{
    static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The keys a dump always has, each with its empty value.</summary>
    static readonly (string Key, Func<JsonNode?> Empty)[] Keys =
    [
        ("currentScenario", () => ""),
        ("currentComponentIndex", () => -1),
        ("variables", () => new JsonObject()),
        ("message", () => ""),
        ("backlog", () => new JsonArray()),
        ("flags", () => new JsonObject()),
        ("images", () => new JsonObject()),
        ("visible", () => new JsonArray()),
        ("audio", () => new JsonArray()),
        ("events", () => new JsonObject()),
    ];

    /// <summary>Adds every expected key the snapshot lacks, written empty.</summary>
    public static JsonObject Complete(JsonObject state)
    {
        foreach (var (key, empty) in Keys)
            if (!state.ContainsKey(key)) state[key] = empty();
        return state;
    }

    public static string ToJson(JsonObject state) => Complete(state).ToJsonString(Indented);

    public static void Write(string path) => Write(path, StateSnapshot.Capture());

    public static void Write(string path, JsonObject state)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllText(path, ToJson(state) + "\n", new System.Text.UTF8Encoding(false));
    }
}
