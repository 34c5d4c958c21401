/*
 * Pins down the conversion between hex colour text and Rgba in both directions, including which
 * texts count as a colour and how out-of-range channels are written. The methods under test are
 * called directly, so no game is started.
 */
using Novel.Platform;

namespace Novel.Tests.Message;

public class ColorXTests
{
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f)]
    [InlineData("FF8000", 1f, 128 / 255f, 0f)]
    [InlineData("ff8000", 1f, 128 / 255f, 0f)]
    [InlineData("#3366cc", 0.2f, 0.4f, 0.8f)]
    [InlineData("000000", 0f, 0f, 0f)]
    [InlineData("#FFFFFF99", 1f, 1f, 1f)]
    public void HexToRGB_reads_six_digits_in_either_case_with_opacity_one(string text, float r, float g, float b)
    {
        // Only the first six digits count: FFFFFF99 still gives opacity 1, not 0x99 / 255. A
        // channel is its byte over 255, so 33 is 51 / 255 = 0.2.
        Assert.Equal(new Rgba(r, g, b, 1), ColorX.HexToRGB(text));
        Assert.True(ColorX.IsHex(text));
    }

    [Theory]
    [InlineData("FF800")]
    [InlineData("#")]
    [InlineData("")]
    [InlineData("GG8000")]
    [InlineData("red")]
    public void Text_that_is_not_six_digits_is_not_a_colour(string text) => Assert.False(ColorX.IsHex(text));

    [Fact]
    public void HexToRGB_of_too_short_a_text_fails_with_a_clear_message()
    {
        // Three-digit shorthand is not expanded, and the message has to quote the rejected text.
        var e = Assert.Throws<FormatException>(() => ColorX.HexToRGB("#FFF"));
        Assert.Contains("#FFF", e.Message);
    }

    /// <summary>
    /// Channels are clamped, then rounded to the nearest byte: 2 gives FF, -1 gives 00, and 0.4985
    /// * 255 = 127.1 gives 7F. The opacity of 0.3 leaves no trace in the text.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "000000")]
    [InlineData(1f, 1f, 1f, "FFFFFF")]
    [InlineData(1f, 128 / 255f, 0f, "FF8000")]
    [InlineData(2f, -1f, 0.5f, "FF0080")]
    [InlineData(0.5004f, 0.4985f, 0f, "807F00")]
    public void RGBToHex_writes_six_upper_case_digits(float r, float g, float b, string hex) =>
        Assert.Equal(hex, ColorX.RGBToHex(new Rgba(r, g, b, 0.3f)));

    [Fact]
    public void Every_upper_case_colour_reads_back_to_its_own_digits()
    {
        // Covers all 256 byte values, since dividing by 255 and multiplying back could lose one to
        // float rounding.
        for (int v = 0; v < 256; v++)
        {
            var hex = v.ToString("X2");
            var text = hex + hex + hex;
            Assert.Equal(text, ColorX.RGBToHex(ColorX.HexToRGB(text)));
        }
    }

    [Theory]
    [InlineData('0', 0)]
    [InlineData('9', 9)]
    [InlineData('A', 10)]
    [InlineData('f', 15)]
    [InlineData('g', -1)]
    [InlineData('#', -1)]
    public void HexToInt_gives_the_digit_value_or_minus_one(char c, int value) => Assert.Equal(value, ColorX.HexToInt(c));
}
