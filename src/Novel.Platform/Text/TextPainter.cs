using System.Numerics;

namespace Novel.Platform;

/// <summary>Turns a marked-up text in a rectangle into one text command per line and colour.</summary>
public static class TextPainter
{
    public static void Paint(List<DrawCommand> output, string markup, Rgba color, float fontSize, TextAnchor anchor,
        PixelRect rect, bool wrap, float lineSpacing = 1) =>
        Paint(output, markup, color, fontSize, anchor, rect, wrap, lineSpacing, null, null);

    /// <param name="visible">Where the text can be seen: lines wholly above or below it are left out.</param>
    internal static void Paint(List<DrawCommand> output, string markup, Rgba color, float fontSize, TextAnchor anchor,
        PixelRect rect, bool wrap, float lineSpacing, TextLayoutCache? cache, PixelRect? visible)
    {
        if (markup.Length == 0 || fontSize <= 0) return;
        var fonts = Graphics.Fonts;
        float? width = wrap && rect.Width > 0 ? rect.Width : null;
        var lines = cache?.Get(markup, color, fontSize, width, fonts)
            ?? TextLayout.Layout(RichText.Parse(markup, color), fontSize, width, fonts);
        var lineHeight = fonts.LineHeight(fontSize) * lineSpacing;
        var top = Top(anchor, rect, lines.Count * lineHeight);
        foreach (var line in lines)
        {
            if (visible is { } v && (top + lineHeight < v.Y || top > v.Y + v.Height))
            {
                top += lineHeight;
                continue;
            }
            var left = Left(anchor, rect, line.Width);
            foreach (var run in line.Runs)
                if (run.Color.A > 0)
                    output.Add(new TextCommand(run.Text, new Vector2(left + run.X, top), fontSize, run.Color));
            top += lineHeight;
        }
    }

    /// <summary>
    /// Where the text laid out in the rectangle ends: the right end of its last line, at the middle
    /// of that line's height; the start of the first line when there is no text.
    /// </summary>
    public static Vector2 End(string markup, float fontSize, TextAnchor anchor, PixelRect rect, bool wrap, float lineSpacing = 1)
    {
        var fonts = Graphics.Fonts;
        float? width = wrap && rect.Width > 0 ? rect.Width : null;
        var lines = markup.Length == 0 || fontSize <= 0 ? [] : TextLayout.Layout(RichText.Parse(markup, Rgba.White), fontSize, width, fonts);
        var lineHeight = fonts.LineHeight(fontSize) * lineSpacing;
        var count = Math.Max(lines.Count, 1);
        var top = Top(anchor, rect, count * lineHeight);
        var lastWidth = lines.Count == 0 ? 0 : lines[^1].Width;
        return new Vector2(Left(anchor, rect, lastWidth) + lastWidth, top + (count - 0.5f) * lineHeight);
    }

    static float Top(TextAnchor anchor, PixelRect rect, float blockHeight) => ((int)anchor / 3) switch
    {
        0 => rect.Y,
        1 => rect.Y + (rect.Height - blockHeight) / 2,
        _ => rect.Y + rect.Height - blockHeight,
    };

    static float Left(TextAnchor anchor, PixelRect rect, float lineWidth) => ((int)anchor % 3) switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - lineWidth) / 2,
        _ => rect.X + rect.Width - lineWidth,
    };
}
