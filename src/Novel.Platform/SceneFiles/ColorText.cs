/*
 * Turns colour text or JSON values into Rgba channels from 0 to 1. TryParse looks text up as a
 * name first, then reads it as hex, and answers null when neither fits. Parse is the strict way
 * in, used by MemberValues.Convert for colour members: it hands strings to TryParse, reads number
 * arrays itself, and throws where TryParse would answer null.
 */
using System.Globalization;
using System.Text.Json;

namespace Novel.Platform;

/// <summary>Colours written as text: "#RRGGBB", "#RRGGBBAA" (case-insensitive) or a name ("red", "white"…).</summary>
public static class ColorText
{
    static readonly Dictionary<string, Rgba> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0, 1), ["white"] = new(1, 1, 1, 1), ["red"] = new(1, 0, 0, 1),
        ["green"] = new(0, 128 / 255f, 0, 1), ["lime"] = new(0, 1, 0, 1), ["blue"] = new(0, 0, 1, 1),
        ["yellow"] = new(1, 1, 0, 1), ["cyan"] = new(0, 1, 1, 1), ["aqua"] = new(0, 1, 1, 1),
        ["magenta"] = new(1, 0, 1, 1), ["fuchsia"] = new(1, 0, 1, 1), ["grey"] = new(0.5f, 0.5f, 0.5f, 1),
        ["gray"] = new(0.5f, 0.5f, 0.5f, 1), ["orange"] = new(1, 165 / 255f, 0, 1), ["purple"] = new(128 / 255f, 0, 128 / 255f, 1),
        ["brown"] = new(165 / 255f, 42 / 255f, 42 / 255f, 1), ["navy"] = new(0, 0, 128 / 255f, 1),
        ["maroon"] = new(128 / 255f, 0, 0, 1), ["olive"] = new(128 / 255f, 128 / 255f, 0, 1),
        ["teal"] = new(0, 128 / 255f, 128 / 255f, 1), ["silver"] = new(192 / 255f, 192 / 255f, 192 / 255f, 1),
        ["clear"] = Rgba.Clear,
    };

    /// <summary>The colour the text names, or null when it is not a colour.</summary>
    public static Rgba? TryParse(string text)
    {
        text = text.Trim();
        if (Named.TryGetValue(text, out var named)) return named;
        if (!text.StartsWith('#')) return null;
        var hex = text[1..];
        // The length is checked as well because the parser alone would accept shorter numbers,
        // such as the three digits of "#FFF", which is refused here.
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n))
            return null;
        // Six digits gain an opaque alpha byte so that both lengths unpack alike: "#FF8000"
        // becomes 0xFF8000FF, read as 1, 128/255, 0 and alpha 1.
        if (hex.Length == 6) n = (n << 8) | 0xFF;
        return new Rgba((n >> 24) / 255f, ((n >> 16) & 0xFF) / 255f, ((n >> 8) & 0xFF) / 255f, (n & 0xFF) / 255f);
    }

    internal static Rgba Parse(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
            return TryParse(v.GetString()!) ?? throw new FormatException($"\"{v.GetString()}\" is not a colour");
        if (v.ValueKind == JsonValueKind.Array)
        {
            var a = v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            // Array numbers are used as they stand, with no division by 255 and no clamping; three
            // numbers mean opaque. Other lengths fall through to the exception.
            if (a.Length is 3 or 4) return new Rgba(a[0], a[1], a[2], a.Length == 4 ? a[3] : 1);
        }
        throw new FormatException($"{v.GetRawText()} is not a colour");
    }
}
