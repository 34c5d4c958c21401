using System.Text;

namespace Novel.Platform;

/// <summary>One single-colour piece of a laid-out line; X is from the line's left edge.</summary>
public readonly record struct TextRun(string Text, Rgba Color, float X, float Width);

public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width)
{
    public string Text => string.Concat(Runs.Select(r => r.Text));
}

/// <summary>
/// Line breaking for every text the engine draws. Breaks at "\n"; wraps to a width at spaces in
/// Latin text and between characters in Japanese and other wide text; no line starts with a
/// closing bracket or "、。！？" and none ends with an opening bracket. A word longer than the
/// width is broken between characters. Spaces at a wrap are dropped.
/// </summary>
public static class TextLayout
{
    const string NoLineStart = ")]}）］｝」』】〕〉》〗〙〛’”、。，．！？,.!?:;：；・ー…‥ゝゞヽヾ々";
    const string NoLineEnd = "([{（［｛「『【〔〈《〖〘〚‘“";

    public static List<TextLine> Layout(IReadOnlyList<ColoredText> pieces, float fontSize, float? maxWidth, IFontMetrics fonts)
    {
        var glyphs = new List<(string Text, int Piece, float Width)>();
        var widths = new Dictionary<int, float>();
        for (int p = 0; p < pieces.Count; p++)
            foreach (var rune in pieces[p].Text.EnumerateRunes())
            {
                if (rune.Value == '\r') continue;
                if (!widths.TryGetValue(rune.Value, out var w))
                    widths[rune.Value] = w = rune.Value == '\n' ? 0 : fonts.MeasureWidth(rune.ToString(), fontSize);
                glyphs.Add((rune.ToString(), p, w));
            }

        var lines = new List<TextLine>();
        int start = 0;
        float width = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            if (glyphs[i].Text == "\n")
            {
                lines.Add(Line(glyphs, start, i, pieces));
                start = i + 1;
                width = 0;
                continue;
            }
            if (maxWidth is { } max && i > start && width + glyphs[i].Width > max && !IsSpace(glyphs[i].Text))
            {
                var at = BreakPoint(glyphs, start, i);
                lines.Add(Line(glyphs, start, at, pieces));
                start = at;
                while (start < i && IsSpace(glyphs[start].Text)) start++;
                width = 0;
                for (int j = start; j < i; j++) width += glyphs[j].Width;
            }
            width += glyphs[i].Width;
        }
        lines.Add(Line(glyphs, start, glyphs.Count, pieces));
        return lines;
    }

    /// <summary>The lines of a plain text wrapped to a width (null: no wrapping).</summary>
    public static List<string> Wrap(string text, float fontSize, float? maxWidth, IFontMetrics fonts) =>
        Layout([new ColoredText(text, Rgba.White)], fontSize, maxWidth, fonts).Select(l => l.Text).ToList();

    // Where the line that overflows at glyph i ends: the last allowed break after start, else a forced one.
    static int BreakPoint(List<(string Text, int Piece, float Width)> g, int start, int i)
    {
        for (int j = i; j > start; j--)
            if (CanBreakBefore(g[j - 1].Text, g[j].Text)) return j;
        if (i - 1 > start && NoLineStart.Contains(g[i].Text)) return i - 1;
        return i;
    }

    static bool CanBreakBefore(string previous, string current)
    {
        if (IsSpace(current) || NoLineStart.Contains(current) || NoLineEnd.Contains(previous)) return false;
        return IsSpace(previous) || IsWide(previous) || IsWide(current);
    }

    static bool IsSpace(string s) => s is " " or "\t" or "\u3000";

    /// <summary>Characters of scripts written without spaces between words (CJK, kana, full-width forms).</summary>
    public static bool IsWide(string s)
    {
        if (s.Length == 0) return false;
        var c = char.ConvertToUtf32(s, 0);
        return c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;
    }

    static TextLine Line(List<(string Text, int Piece, float Width)> g, int start, int end, IReadOnlyList<ColoredText> pieces)
    {
        while (end > start && IsSpace(g[end - 1].Text)) end--;
        var runs = new List<TextRun>();
        var text = new StringBuilder();
        float x = 0, runX = 0;
        int piece = -1;
        for (int i = start; i < end; i++)
        {
            if (text.Length > 0 && pieces[g[i].Piece].Color != pieces[piece].Color)
            {
                runs.Add(new TextRun(text.ToString(), pieces[piece].Color, runX, x - runX));
                text.Clear();
            }
            if (text.Length == 0) { runX = x; piece = g[i].Piece; }
            text.Append(g[i].Text);
            x += g[i].Width;
        }
        if (text.Length > 0) runs.Add(new TextRun(text.ToString(), pieces[piece].Color, runX, x - runX));
        return new TextLine(runs, x);
    }
}
