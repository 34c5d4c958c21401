using System.Text;

namespace Novel.Platform.Raylib;

/// <summary>
/// The code points the font atlas holds: ASCII and common punctuation from the start, with kana and
/// Japanese punctuation where Japanese text is expected, and every character of text seen since.
/// Adding new ones marks the atlas for a rebuild.
/// </summary>
public sealed class GlyphSet
{
    static readonly (int First, int Last)[] LatinRanges =
    [
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1 punctuation and letters
        (0x2010, 0x2027), // dashes, quotes, ellipsis
    ];

    static readonly (int First, int Last)[] JapaneseRanges =
    [
        (0x3000, 0x303F), // CJK punctuation
        (0x3041, 0x309F), // hiragana
        (0x30A0, 0x30FF), // katakana
        (0xFF01, 0xFF5E), // full-width forms
    ];

    readonly HashSet<int> codepoints = new();

    /// <param name="kana">Whether kana, full-width forms and Japanese punctuation are there from the start.</param>
    public GlyphSet(bool kana)
    {
        foreach (var (first, last) in kana ? LatinRanges.Concat(JapaneseRanges) : LatinRanges)
            for (var c = first; c <= last; c++) codepoints.Add(c);
    }

    public int Count => codepoints.Count;

    /// <summary>Adds the characters of the text; true when any was new.</summary>
    public bool Add(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) added |= codepoints.Add(rune.Value);
        return added;
    }

    /// <summary>Adds the other set's characters, in its order; true when any was new.</summary>
    public bool Add(GlyphSet other)
    {
        var before = codepoints.Count;
        codepoints.UnionWith(other.codepoints);
        return codepoints.Count > before;
    }

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    public int[] ToArray() => codepoints.ToArray();
}
