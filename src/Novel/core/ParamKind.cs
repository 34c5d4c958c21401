using System.Globalization;

namespace Novel;

/// <summary>
/// What a tag parameter must read as, and how an author is told it does not. A flag such as "wait"
/// is no kind of its own: the tags give every value a meaning ("true", or anything but "false").
/// </summary>
public enum ParamKind { Number, WholeNumber, Color }

public static class ParamKinds
{
    public static bool Reads(this ParamKind kind, string value) => kind switch
    {
        ParamKind.Number => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f),
        ParamKind.WholeNumber => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        _ => ColorX.IsHex(value),
    };

    /// <summary>The error for a parameter whose value does not read as the kind.</summary>
    public static string Unreadable(this ParamKind kind, string key, string value) =>
        "パラメータ「" + key + "」の「" + value + "」は" + kind switch
        {
            ParamKind.Number => "数値",
            ParamKind.WholeNumber => "整数",
            _ => "6桁の16進数の色",
        } + "ではありません";
}
