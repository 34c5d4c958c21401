using System.Globalization;

namespace Novel;

/// <summary>
/// The audio tags' numbers and truth values. A value that cannot be used is reported at the tag's
/// line and its default is taken, so the story goes on.
/// </summary>
static class AudioParam
{
    /// <summary>The fade seconds in "time"; not a finite number: the default.</summary>
    public static float Seconds(AbstractComponent tag, float fallback) =>
        Number(tag, "time") ?? Fallback(tag, "time", fallback);

    /// <summary>The volume in "vol", held to 0 to 1; not a finite number: 1.</summary>
    public static float Volume(AbstractComponent tag) =>
        Number(tag, "vol") is { } v ? Math.Clamp(v, 0, 1) : Fallback(tag, "vol", 1);

    /// <summary>"loop" as "true" or "false" in any letter case; anything else is reported and taken as false.</summary>
    public static bool Loop(AbstractComponent tag)
    {
        var text = tag.param["loop"];
        if (bool.TryParse(text, out var loop) && text.Trim() == text) return loop;
        Report(tag, tag.tagName + "の「loop」の「" + text + "」はtrueでもfalseでもありません。falseとして扱います");
        return false;
    }

    static float? Number(AbstractComponent tag, string key) =>
        float.TryParse(tag.param[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    static float Fallback(AbstractComponent tag, string key, float fallback)
    {
        Report(tag, tag.tagName + "の「" + key + "」の「" + tag.param[key] + "」は数値ではありません。"
            + fallback.ToString(CultureInfo.InvariantCulture) + "として扱います");
        return fallback;
    }

    static void Report(AbstractComponent tag, string message) =>
        Platform.DevLog.Error(Novel.Report.ErrorLine(StatusManager.currentScenario, tag.line_num, message));
}
