/*
 * Turns the JSON of one animator controller into an AnimatorController: Read walks the keys and
 * hands the default and each listed state to State, while Object rejects a value that is not a
 * JSON object. Unknown keys are passed over. A wrongly typed value throws, and SceneReader logs it
 * for the member being set.
 */
using System.Text.Json;

namespace Novel.Platform;

/// <summary>
/// An animator controller as a scene file writes it, keys without case:
/// {"default": STATE or null, "states": [STATE…]} with STATE {"parameter", "animation", "loop" (default true)}.
/// </summary>
internal static class ControllerJson
{
    public static AnimatorController Read(JsonElement v)
    {
        AnimatorState? initial = null;
        var states = new List<AnimatorState>();
        foreach (var p in Object(v, "a controller"))
        {
            // A repeated default replaces the earlier one, while repeated states lists are joined
            // in file order.
            if (Is(p, "default")) initial = p.Value.ValueKind == JsonValueKind.Null ? null : State(p.Value);
            else if (Is(p, "states")) states.AddRange(p.Value.EnumerateArray().Select(State));
        }
        return new AnimatorController { Default = initial, States = states };
    }

    static AnimatorState State(JsonElement v)
    {
        // Keys the state leaves out keep these values.
        string parameter = "", animation = "";
        var loop = true;
        foreach (var p in Object(v, "a state"))
        {
            if (Is(p, "parameter")) parameter = p.Value.GetString() ?? "";
            else if (Is(p, "animation")) animation = p.Value.GetString() ?? "";
            else if (Is(p, "loop")) loop = p.Value.GetBoolean();
        }
        return new AnimatorState { Parameter = parameter, Animation = animation, Loop = loop };
    }

    static JsonElement.ObjectEnumerator Object(JsonElement v, string what) =>
        v.ValueKind == JsonValueKind.Object ? v.EnumerateObject() : throw new FormatException($"{what} is an object, not {v.GetRawText()}");

    static bool Is(JsonProperty p, string name) => p.Name.Equals(name, StringComparison.OrdinalIgnoreCase);
}
