using System.Globalization;
using Novel.Platform;

namespace Novel;

/// <summary>
/// A number the player chooses, kept in the "global" scope (so it lasts between runs) under one
/// name, clamped to its range. Parsed again only when its text changes; absent: null. A text that
/// is not a number is reported once, with what it counts as, and counts as absent.
/// </summary>
public sealed class GlobalSetting(string name, float min, float max, string meaning, string fallback)
{
    string? text;
    float? value;

    public string Name => name;

    public float? Value()
    {
        var now = StatusManager.variable.find("global", name);
        if (now == text) return value;
        text = now;
        value = Parse(now);
        return value;
    }

    float? Parse(string? given)
    {
        if (given == null) return null;
        if (float.TryParse(given, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
            return Math.Clamp(v, min, max);
        DevLog.Warning(meaning + "の設定「global." + name + "」の「" + given + "」は数値ではありません。" + fallback + "として扱います");
        return null;
    }
}
