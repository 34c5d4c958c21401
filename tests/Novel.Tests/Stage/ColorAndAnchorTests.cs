/*
 * Checks two text conversions called directly, without a running engine: hexadecimal colours to
 * Rgba and back through ColorX, and anchor names to TextAnchor through TextEnum. Every case
 * compares a whole result, so a changed default shows as well as a wrong digit.
 */
using Novel.Platform;

namespace Novel.Tests.Stage;

public class ColorAndAnchorTests
{
    /// <summary>
    /// Two digits make one channel: 8e is 8 × 16 + 14 = 142. The leading # is optional and alpha is
    /// fixed at 1.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0)]
    [InlineData("FF8000", 255, 128, 0)]
    [InlineData("ff8000", 255, 128, 0)]
    [InlineData("#00000A", 0, 0, 10)]
    [InlineData("8ec8ff", 142, 200, 255)]
    public void Six_digits_give_red_green_and_blue(string text, int r, int g, int b) =>
        Assert.Equal(new Rgba(r / 255f, g / 255f, b / 255f, 1), ColorX.HexToRGB(text));

    [Theory]
    [InlineData("FF8000")]
    [InlineData("000000")]
    [InlineData("FFFFFF")]
    [InlineData("0A1B2C")]
    [InlineData("7F807E")]
    public void Upper_case_digits_come_back_unchanged(string text) =>
        Assert.Equal(text, ColorX.RGBToHex(ColorX.HexToRGB(text)));

    /// <summary>
    /// Case matters: "upperleft" falls back to MiddleCenter, as null and the empty text do.
    /// </summary>
    [Theory]
    [InlineData("UpperLeft", TextAnchor.UpperLeft)]
    [InlineData("LowerRight", TextAnchor.LowerRight)]
    [InlineData("MiddleLeft", TextAnchor.MiddleLeft)]
    [InlineData("middlecenter", TextAnchor.MiddleCenter)]
    [InlineData("upperleft", TextAnchor.MiddleCenter)]
    [InlineData("", TextAnchor.MiddleCenter)]
    [InlineData(null, TextAnchor.MiddleCenter)]
    public void Anchor_names_are_exact_and_anything_else_is_the_middle(string? name, TextAnchor anchor) =>
        Assert.Equal(anchor, TextEnum.textAnchor(name));
}
