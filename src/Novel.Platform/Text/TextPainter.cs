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
        var blockHeight = lines.Count * lineHeight;
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Y + rect.Height - blockHeight,
        };
        foreach (var line in lines)
        {
            if (visible is { } v && (top + lineHeight < v.Y || top > v.Y + v.Height))
            {
                top += lineHeight;
                continue;
            }
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2,
                _ => rect.X + rect.Width - line.Width,
            };
            foreach (var run in line.Runs)
                if (run.Color.A > 0)
                    output.Add(new TextCommand(run.Text, new Vector2(left + run.X, top), fontSize, run.Color));
            top += lineHeight;
        }
    }
}
