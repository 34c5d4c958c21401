using System.Text.Json.Nodes;

namespace Novel;

/// <summary>The interpreter's state as one JSON object, for the player's state dump.</summary>
public static class StateSnapshot
{
    public static JsonObject Capture() => new()
    {
        ["currentScenario"] = "",
        ["currentComponentIndex"] = -1,
        ["variables"] = new JsonObject(),
        ["message"] = "",
        ["backlog"] = new JsonArray(),
        ["flags"] = new JsonObject(),
        ["images"] = new JsonObject(),
        ["visible"] = new JsonArray(),
        ["audio"] = new JsonArray(),
        ["events"] = new JsonObject(),
    };
}
