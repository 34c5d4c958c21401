using Novel.Platform;

/// <summary>Colours as six hexadecimal digits RRGGBB ("#" allowed), and back.</summary>
public static class ColorX
{
    const string Digits = "0123456789ABCDEF";

    /// <summary>Red, green and blue from the first six digits after every "#" is removed; opacity 1.</summary>
    /// <exception cref="FormatException">The text has fewer than six characters after the "#".</exception>
    public static Rgba HexToRGB(string color)
    {
        var hex = color.Replace("#", "");
        if (hex.Length < 6) throw new FormatException("色「" + color + "」は6桁の16進数ではありません");
        float Channel(int at) => (16 * HexToInt(hex[at]) + HexToInt(hex[at + 1])) / 255f;
        return new Rgba(Channel(0), Channel(2), Channel(4), 1);
    }

    /// <summary>Whether the text holds six hexadecimal digits (after "#" is removed), as HexToRGB reads them.</summary>
    public static bool IsHex(string color)
    {
        var hex = color.Replace("#", "");
        return hex.Length >= 6 && hex[..6].All(c => HexToInt(c) >= 0);
    }

    /// <summary>Six upper-case digits of red, green and blue; opacity is ignored.</summary>
    public static string RGBToHex(Rgba color) => Pair(color.R) + Pair(color.G) + Pair(color.B);

    // The channel is rounded to a whole 0..255 first (a half to even), so both digits come from the
    // same value: 127.6 gives "80", not "70".
    static string Pair(float channel)
    {
        var v = (int)Math.Round(Math.Clamp(channel, 0, 1) * 255, MidpointRounding.ToEven);
        return GetHex(v / 16) + GetHex(v % 16);
    }

    public static string GetHex(int num) => Digits[num].ToString();

    /// <summary>0..15 for a hexadecimal digit (lower-case letters read as upper-case ones), otherwise -1.</summary>
    public static int HexToInt(char hexChar) => Digits.IndexOf(char.ToUpperInvariant(hexChar));
}
