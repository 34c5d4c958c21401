using System.Text;

namespace Novel.Platform;

/// <summary>A piece of text in one colour.</summary>
public readonly record struct ColoredText(string Text, Rgba Color);

/// <summary>
/// The colour markup of texts: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; or &lt;color=name&gt; … &lt;/color&gt;, nestable.
/// A run's alpha is multiplied by the base colour's alpha, so fading a text fades its coloured runs.
/// A tag that is not well formed stays as literal text.
/// </summary>
public static class RichText
{
    public static List<ColoredText> Parse(string markup, Rgba baseColor)
    {
        var result = new List<ColoredText>();
        var stack = new Stack<Rgba>();
        var current = new StringBuilder();
        Rgba Colour() => stack.Count == 0 ? baseColor : stack.Peek();

        void Flush()
        {
            if (current.Length == 0) return;
            result.Add(new ColoredText(current.ToString(), Colour()));
            current.Clear();
        }

        int i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<')
            {
                var close = markup.IndexOf('>', i + 1);
                if (close > 0)
                {
                    var tag = markup.AsSpan(i + 1, close - i - 1);
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                    {
                        Flush();
                        stack.Pop();
                        i = close + 1;
                        continue;
                    }
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
                        && ColorText.TryParse(tag[6..].ToString().Trim('"', '\'')) is { } colour)
                    {
                        Flush();
                        stack.Push(colour with { A = colour.A * baseColor.A });
                        i = close + 1;
                        continue;
                    }
                }
            }
            current.Append(markup[i]);
            i++;
        }
        Flush();
        return result;
    }

    /// <summary>The text without its colour markup.</summary>
    public static string Strip(string markup) => string.Concat(Parse(markup, Rgba.White).Select(r => r.Text));
}
