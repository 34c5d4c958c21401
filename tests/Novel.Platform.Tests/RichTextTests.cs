/*
 * Checks how RichText splits a string with colour tags into coloured pieces, and how Strip removes
 * the tags. Parse takes a base colour for the text outside tags, and its alpha also matters inside
 * them.
 */
namespace Novel.Platform.Tests;

public sealed class RichTextTests
{
    static readonly Rgba Red = new(1, 0, 0, 1);
    /// <summary>
    /// The name "green" means half-bright green, 128 of 255, as in CSS.
    /// </summary>
    static readonly Rgba Green = new(0, 128 / 255f, 0, 1);

    /// <summary>
    /// Closing a nested tag returns to the colour around it, and an unclosed tag lasts to the end.
    /// An unknown colour, a stray closing tag and other tags such as b stay in the text as written.
    /// Eight hex digits carry alpha last: 80 is 128 / 255.
    /// </summary>
    public static TheoryData<string, string[], Rgba[]> Cases() => new()
    {
        { "plain", ["plain"], [Rgba.White] },
        { "a<color=#FF0000>b</color>c", ["a", "b", "c"], [Rgba.White, Red, Rgba.White] },
        { "<color=red>x<color=green>y</color>z</color>", ["x", "y", "z"], [Red, Green, Red] },
        { "<color=#ff000080>h</color>", ["h"], [new Rgba(1, 0, 0, 128 / 255f)] },
        { "<color=\"#FF0000\">q</color>", ["q"], [Red] },
        { "<color=nope>x</color>", ["<color=nope>x</color>"], [Rgba.White] },
        { "a</color>b", ["a</color>b"], [Rgba.White] },
        { "<color=red>open", ["open"], [Red] },
        { "1 < 2 > 0", ["1 < 2 > 0"], [Rgba.White] },
        { "<b>bold</b>", ["<b>bold</b>"], [Rgba.White] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_becomes_coloured_pieces(string markup, string[] texts, Rgba[] colours)
    {
        var pieces = RichText.Parse(markup, Rgba.White);
        Assert.Equal(texts, pieces.Select(p => p.Text));
        Assert.Equal(colours, pieces.Select(p => p.Color));
    }

    [Fact]
    public void A_fading_text_fades_its_coloured_runs_too()
    {
        var pieces = RichText.Parse("a<color=#00FF00>b</color>", new Rgba(1, 1, 1, 0.5f));
        // Six hex digits name no alpha, so the coloured piece takes 0.5 from the base colour.
        Assert.All(pieces, p => Assert.Equal(0.5f, p.Color.A));
    }

    [Fact]
    public void Strip_leaves_the_text_without_markup() =>
        Assert.Equal("Novel[a]:Error:3行目 x", RichText.Strip("<color=green>Novel</color>[a]:<color=red>Error:3行目 x</color>"));
}
