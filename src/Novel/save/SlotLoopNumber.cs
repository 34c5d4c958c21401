using System.Globalization;

namespace Novel;

/// <summary>The whole numbers of the slot loop, read from parameters and variables.</summary>
static class SlotLoopNumber
{
    /// <summary>The value as a whole number; anything else is reported at the running tag's line and reads as 0.</summary>
    public static int Parse(string name, string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return number;
        Report.AuthorError("「" + name + "」の「" + value + "」は整数ではありません");
        return 0;
    }

    public static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
