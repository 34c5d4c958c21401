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
/// width is broken between characters; where no break is allowed, stops and closing brackets hang
/// past the width. Spaces at a wrap are dropped.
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
                width = 0;
                if (start > i)
                {
                    // Stops and closing brackets hung on the line just ended; a line break right after them is that line's.
                    while (start < glyphs.Count && IsSpace(glyphs[start].Text)) start++;
                    if (start < glyphs.Count && glyphs[start].Text == "\n") start++;
                    i = start - 1;
                    continue;
                }
                while (start < i && IsSpace(glyphs[start].Text)) start++;
                for (int j = start; j < i; j++) width += glyphs[j].Width;
                // The new line may still be too wide for glyph i: look at it again.
                if (i > start && width + glyphs[i].Width > max) { i--; continue; }
            }
            width += glyphs[i].Width;
        }
        if (start < glyphs.Count || lines.Count == 0 || glyphs[^1].Text == "\n")
            lines.Add(Line(glyphs, start, glyphs.Count, pieces));
        return lines;
    }

    /// <summary>The lines of a plain text wrapped to a width (null: no wrapping).</summary>
    public static List<string> Wrap(string text, float fontSize, float? maxWidth, IFontMetrics fonts) =>
        Layout([new ColoredText(text, Rgba.White)], fontSize, maxWidth, fonts).Select(l => l.Text).ToList();

    // Where the line that overflows at glyph i ends: the last allowed break after start; else at i,
    // with stops and closing brackets that follow hung on this line and never after an opening bracket.
    static int BreakPoint(List<(string Text, int Piece, float Width)> g, int start, int i)
    {
        for (int j = i; j > start; j--)
            if (CanBreakBefore(g, j)) return j;
        var at = i;
        while (at < g.Count && (NoLineStart.Contains(g[at].Text) || IsSpace(g[at].Text))) at++;
        var back = at;
        while (back - 1 > start && (NoLineEnd.Contains(g[back - 1].Text) || IsSpace(g[back - 1].Text))) back--;
        return NoLineEnd.Contains(g[back - 1].Text) || IsSpace(g[back - 1].Text) ? at : back;
    }

    // A line may start at glyph j: not on a space, a stop or a closing bracket, not right after an
    // opening bracket (spaces between do not count), and only after a space or next to a wide character.
    static bool CanBreakBefore(List<(string Text, int Piece, float Width)> g, int j)
    {
        var previous = g[j - 1].Text;
        var current = g[j].Text;
        if (IsSpace(current) || NoLineStart.Contains(current)) return false;
        var k = j - 1;
        while (k > 0 && IsSpace(g[k].Text)) k--;
        if (NoLineEnd.Contains(g[k].Text)) return false;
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
