namespace Novel.Platform;

/// <summary>The lines of a text laid out last time, reused while the text and its layout inputs stay the same.</summary>
internal sealed class TextLayoutCache
{
    (string Markup, Rgba Color, float FontSize, float? Width, IFontMetrics Fonts)? key;
    List<TextLine> lines = new();

    public List<TextLine> Get(string markup, Rgba color, float fontSize, float? width, IFontMetrics fonts)
    {
        var now = (markup, color, fontSize, width, fonts);
        if (key != now)
        {
            lines = TextLayout.Layout(RichText.Parse(markup, color), fontSize, width, fonts);
            key = now;
        }
        return lines;
    }
}
