/*
 * Checks which texts `ColorText.TryParse` reads as a colour: `#` with six or eight hex digits, or
 * a known name, ignoring case and outer blanks.
 */
namespace Novel.Platform.Tests;

public sealed class ColorTextTests
{
    [Theory]
    [InlineData("#FF8000", 1, 128 / 255f, 0, 1)]
    [InlineData("#ff800080", 1, 128 / 255f, 0, 128 / 255f)]
    [InlineData(" #000000 ", 0, 0, 0, 1)]
    [InlineData("white", 1, 1, 1, 1)]
    [InlineData("RED", 1, 0, 0, 1)]
    [InlineData("clear", 0, 0, 0, 0)]
    public void Colour_texts_name_their_colours(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Rgba(r, g, b, a), ColorText.TryParse(text));

    /// <summary>
    /// Each misses one rule: no `#`, four digits, a letter that is not hex, seven digits, an
    /// unknown name, and no text. The answer is null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("FF8000")]
    [InlineData("#FF80")]
    [InlineData("#GG0000")]
    [InlineData("#FF80001")]
    [InlineData("sky")]
    [InlineData("")]
    public void Other_texts_are_no_colour(string text) => Assert.Null(ColorText.TryParse(text));
}
