using System.Globalization;

namespace Novel;

/// <summary>Numbers of the stage settings: parsed as decimal text, stored in the general format (seven digits at most).</summary>
public static class StageNumber
{
    /// <exception cref="FormatException">The text is not a number.</exception>
    public static float Parse(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException("「" + text + "」は数値ではありません");

    /// <exception cref="FormatException">The text is not a whole number.</exception>
    public static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException("「" + text + "」は整数ではありません");

    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
