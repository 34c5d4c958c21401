/*
 * Checks line breaking against metrics simple enough to work out by hand. Examples pin down single
 * rules for Latin and Japanese text, two CsCheck properties try the same rules on random strings,
 * and a last test follows coloured runs through Layout. All take their widths from the shared
 * Fonts at size 20.
 */
using CsCheck;

namespace Novel.Platform.Tests;

/// <summary>Word wrap with fixed advances: narrow characters 10 px, wide ones 20 px at size 20.</summary>
public sealed class TextLayoutTests
{
    static readonly IFontMetrics Fonts = new FixedAdvanceFonts();

    static List<string> Wrap(string text, float width) => TextLayout.Wrap(text, 20, width, Fonts);

    /// <summary>
    /// "the quick" is 9 characters, 90 px, and fits into 100; the next word would not. A word wider
    /// than the line is cut, five characters to 50 px, and spaces at a break are dropped.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 100, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 1000, new[] { "the quick brown fox" })]
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcde", "fghij", "kl" })]
    [InlineData("a  b", 20, new[] { "a", "b" })]
    [InlineData("", 100, new[] { "" })]
    public void Latin_text_wraps_at_spaces(string text, float width, string[] expected) =>
        Assert.Equal(expected, Wrap(text, width));

    /// <summary>
    /// At 80 px four wide characters fit, but a stop may not start a line, so in あいうえ。かき the え
    /// moves down with it. Where nothing can move down, as after the single word abc at 30 px, the
    /// stop hangs past the edge instead.
    /// </summary>
    [Theory]
    [InlineData("あいうえおかきく", 100, new[] { "あいうえお", "かきく" })]
    [InlineData("あいうえ。かき", 80, new[] { "あいう", "え。かき" })]
    [InlineData("あいうえ、かき", 80, new[] { "あいう", "え、かき" })]
    [InlineData("あいう！？かき", 80, new[] { "あい", "う！？か", "き" })]
    [InlineData("あいう「かき」", 80, new[] { "あいう", "「かき」" })]
    [InlineData("あいう「かき", 80, new[] { "あいう", "「かき" })]
    [InlineData("」」」」」」", 80, new[] { "」」」」」」" })]
    [InlineData("あいう。\nか", 60, new[] { "あい", "う。", "か" })]
    [InlineData("abc。\nか", 30, new[] { "abc。", "か" })]
    [InlineData("abc。\n", 30, new[] { "abc。", "" })]
    [InlineData("「「「「「「", 80, new[] { "「「「「", "「「" })]
    [InlineData("あいう「「か", 80, new[] { "あいう", "「「か" })]
    [InlineData("ab あいう", 80, new[] { "ab あい", "う" })]
    public void Japanese_text_wraps_between_characters_keeping_brackets_and_stops(string text, float width, string[] expected) =>
        Assert.Equal(expected, Wrap(text, width));

    [Fact]
    public void No_line_of_a_wrapped_text_starts_with_a_stop_or_closing_bracket_or_ends_with_an_opening_one()
    {
        var chars = Gen.Char["あい。、「」！？a "];
        Gen.String[chars, 1, 40].Select(Gen.Int[60, 200]).Sample((text, width) =>
        {
            var lines = Wrap(text, width);
            // The first line is skipped because the text itself may begin with a stop; likewise
            // the last may end with an opening bracket.
            foreach (var line in lines.Skip(1))
                if (line.Length > 1) Assert.DoesNotContain(line[0], "。、」！？");
            // (a line of nothing but opening brackets has to end with one)
            foreach (var line in lines.SkipLast(1))
                if (line.Replace(" ", "").Trim('「').Length > 0) Assert.NotEqual('「', line[^1]);
        });
    }

    [Fact]
    public void Wrapping_keeps_every_character_but_the_spaces_at_breaks_and_fits_the_width_but_for_hanging_stops()
    {
        var chars = Gen.Char["あ。「xy 」\n"];
        Gen.String[chars, 0, 60].Select(Gen.Int[40, 300]).Sample((text, width) =>
        {
            var lines = Wrap(text, width);
            // Spaces may be lost at breaks and newlines become line ends, so both are left out of
            // the comparison; everything else must survive in order.
            Assert.Equal(text.Replace(" ", "").Replace("\n", ""), string.Concat(lines).Replace(" ", ""));
            // Each newline starts another line, even an empty one, so n newlines give at least n +
            // 1 lines.
            Assert.True(lines.Count > text.Count(c => c == '\n'));
            foreach (var line in lines)
            {
                // Closing marks may hang over the edge, so only the rest is measured. A single
                // character is allowed to be too wide, since it cannot be split.
                var body = line.TrimEnd('。', '」', ' ');
                Assert.True(Fonts.MeasureWidth(body, 20) <= width || body.Length <= 1, $"'{line}' is wider than {width} in [{string.Join("|", lines)}]");
            }
        });
    }

    [Fact]
    public void Coloured_runs_keep_their_colours_across_a_wrap_and_know_their_place()
    {
        var red = new Rgba(1, 0, 0, 1);
        var lines = TextLayout.Layout(RichText.Parse("ab <color=#FF0000>cd ef</color> gh", Rgba.White), 20, 60, Fonts);
        Assert.Equal(["ab cd", "ef gh"], lines.Select(l => l.Text));
        // A run carries its text, colour, left edge and width: "ab " takes 30 px, so "cd" starts
        // at 30. The red run is split by the wrap, the space at the break disappears, and "ef"
        // starts again at 0.
        Assert.Equal([new TextRun("ab ", Rgba.White, 0, 30), new TextRun("cd", red, 30, 20)], lines[0].Runs);
        Assert.Equal([new TextRun("ef", red, 0, 20), new TextRun(" gh", Rgba.White, 20, 30)], lines[1].Runs);
    }
}
