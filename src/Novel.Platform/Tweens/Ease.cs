namespace Novel.Platform;

/// <summary>
/// Named easing curves on 0..1: "linear" and the in/out families of quad, cubic, quart, quint,
/// sine, expo, circ, back, elastic and bounce ("easeInQuad", "easeOutBounce", "easeInOutSine"…;
/// case and the "ease" prefix are optional), plus "spring". An unknown name is logged once and runs linear.
/// </summary>
public static class Ease
{
    public const string Default = "easeOutExpo";

    static readonly Dictionary<string, Func<float, float>> curves = Build();

    public static bool IsKnown(string name) => curves.ContainsKey(Normalize(name));

    /// <summary>The curve for the name; unknown names give linear after one log line.</summary>
    public static Func<float, float> Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = Default;
        if (curves.TryGetValue(Normalize(name), out var curve)) return curve;
        if (PlatformState.Current.FirstReport("ease\n" + name.ToLowerInvariant())) DevLog.Warning($"unknown ease \"{name}\"; running linear");
        return Linear;
    }

    public static float Evaluate(string? name, float t) => Resolve(name)(Math.Clamp(t, 0, 1));

    static string Normalize(string name)
    {
        var n = name.Trim().ToLowerInvariant();
        return n.StartsWith("ease", StringComparison.Ordinal) ? n[4..] : n;
    }

    static float Linear(float t) => t;

    static Dictionary<string, Func<float, float>> Build()
    {
        var d = new Dictionary<string, Func<float, float>>
        {
            ["linear"] = Linear,
            ["spring"] = t => (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t)),
        };
        Family(d, "quad", t => t * t);
        Family(d, "cubic", t => t * t * t);
        Family(d, "quart", t => t * t * t * t);
        Family(d, "quint", t => t * t * t * t * t);
        Family(d, "sine", t => 1 - MathF.Cos(t * MathF.PI / 2));
        Family(d, "expo", t => t == 0 ? 0 : MathF.Pow(2, 10 * (t - 1)));
        Family(d, "circ", t => 1 - MathF.Sqrt(1 - t * t));
        Family(d, "back", t => t * t * (2.70158f * t - 1.70158f));
        Family(d, "elastic", ElasticIn);
        Family(d, "bounce", t => 1 - BounceOut(1 - t));
        return d;
    }

    // From an ease-in curve f: out(t) = 1 - f(1 - t); inout(t) = half of each.
    static void Family(Dictionary<string, Func<float, float>> d, string name, Func<float, float> easeIn)
    {
        d["in" + name] = easeIn;
        d["out" + name] = t => 1 - easeIn(1 - t);
        d["inout" + name] = t => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;
    }

    static float ElasticIn(float t)
    {
        if (t == 0 || t == 1) return t;
        return -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1.075f) * (2 * MathF.PI) / 0.3f);
    }

    static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
