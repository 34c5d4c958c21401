/*
 * Parse turns the JSON into one time-sorted key array per curve, and Apply samples each curve with
 * Sample and writes the result to the object. Sample relies on that sorting to find the two keys
 * around a time. The time is used as given: Animation wraps it for looping clips and stops the
 * others at their length.
 */
using System.Numerics;
using System.Text.Json;

namespace Novel.Platform;

/// <summary>
/// A small keyframe clip: {"length": s, "loop": bool, "curves": {"position.x": [[t, v], …], …}}.
/// Curves: position.x/y/z (local), scale.x/y, rotation (degrees), alpha (of the object's sprite renderers).
/// Values between keys are linear.
/// </summary>
public sealed class AnimationClip
{
    static readonly string[] Properties = ["position.x", "position.y", "position.z", "scale.x", "scale.y", "rotation", "alpha"];

    public required string Name { get; init; }
    public float Length { get; init; }
    public bool Loop { get; init; }
    public IReadOnlyDictionary<string, (float Time, float Value)[]> Curves { get; init; } = new Dictionary<string, (float, float)[]>();

    public static AnimationClip Parse(string json, string name)
    {
        using var doc = JsonDocument.Parse(json, SceneReader.Options);
        var root = doc.RootElement;
        var curves = new Dictionary<string, (float, float)[]>();
        if (root.TryGetProperty("curves", out var c))
            foreach (var p in c.EnumerateObject())
            {
                // Apply's switch skips names it does not know, so a misspelt curve is rejected
                // here.
                if (!Properties.Contains(p.Name)) throw new FormatException($"unknown curve \"{p.Name}\"");
                // The sort is stable: keys with equal times keep their order in the JSON, which
                // Sample turns into a jump from one value to the next.
                curves[p.Name] = p.Value.EnumerateArray().Select(k => (k[0].GetSingle(), k[1].GetSingle())).OrderBy(k => k.Item1).ToArray();
            }
        // Without a "length" the latest key of all curves decides: curves ending at 0.5 and 2 give
        // 2, and no keys give 0.
        var length = root.TryGetProperty("length", out var l) ? l.GetSingle()
            : curves.Values.Select(k => k.Length == 0 ? 0 : k[^1].Item1).DefaultIfEmpty(0).Max();
        return new AnimationClip
        {
            Name = name,
            Length = length,
            Loop = root.TryGetProperty("loop", out var loop) && loop.GetBoolean(),
            Curves = curves,
        };
    }

    /// <summary>Puts the clip's values at a time onto the object.</summary>
    public void Apply(SceneObject obj, float time)
    {
        foreach (var (property, keys) in Curves)
        {
            if (keys.Length == 0) continue;
            var v = Sample(keys, time);
            // Read afresh for each curve, so position.y keeps the X that position.x has just
            // written.
            var p = obj.LocalPosition;
            var s = obj.LocalScale;
            switch (property)
            {
                case "position.x": obj.LocalPosition = p with { X = v }; break;
                case "position.y": obj.LocalPosition = p with { Y = v }; break;
                case "position.z": obj.LocalPosition = p with { Z = v }; break;
                case "scale.x": obj.LocalScale = s with { X = v }; break;
                case "scale.y": obj.LocalScale = s with { Y = v }; break;
                case "rotation": obj.LocalRotation = obj.LocalRotation with { Z = v }; break;
                case "alpha":
                    foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>()) r.Color = r.Color.WithAlpha(v);
                    break;
            }
        }
    }

    static float Sample((float Time, float Value)[] keys, float t)
    {
        // Needs at least one key, which Apply checks; times outside the keys hold the first or
        // last value.
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
            if (t <= keys[i].Time)
            {
                // Keys (1, 10) and (3, 20) at 1.5 give 10 + 10 * 0.5 / 2 = 12.5.
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        return keys[^1].Value;
    }
}
