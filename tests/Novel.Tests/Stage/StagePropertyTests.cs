/*
 * Tests ColorX and StageNumber with generated values as well as fixed ones, needing no engine.
 * CsCheck samples random colours and floats for the round trips, while fixed cases cover refused
 * texts and the machine's culture.
 */
using System.Globalization;
using CsCheck;

namespace Novel.Tests.Stage;

public class StagePropertyTests
{
    [Fact]
    public void Six_hexadecimal_digits_of_either_case_come_back_as_their_upper_case() =>
        Gen.String[Gen.Char["0123456789abcdefABCDEF"], 6, 6].Sample(hex =>
            Assert.Equal(hex.ToUpperInvariant(), ColorX.RGBToHex(ColorX.HexToRGB("#" + hex))));

    [Fact]
    public void A_stored_number_reads_back_as_itself_and_stores_the_same_again() =>
        Gen.Float.Where(float.IsFinite).Sample(value =>
        {
            var text = StageNumber.Format(value);
            var back = StageNumber.Parse(text);
            Assert.Equal(text, StageNumber.Format(back));
            // The text keeps about seven digits, so the value may differ by a millionth of its
            // size, while the text itself must repeat exactly.
            Assert.True(MathF.Abs(back - value) <= MathF.Abs(value) * 1e-6f, $"{value} stored as {text}");
        });

    [Theory]
    [InlineData("")]
    [InlineData("1,5")]
    [InlineData("abc")]
    [InlineData("1.5.2")]
    public void A_text_that_is_not_a_number_is_refused_with_its_text(string text) =>
        Assert.Contains("「" + text + "」", Assert.Throws<FormatException>(() => StageNumber.Parse(text)).Message);

    [Theory]
    [InlineData("-3.2", -3.2f)]
    [InlineData("1.50", 1.5f)]
    [InlineData("1e1", 10f)]
    [InlineData(" 2 ", 2f)]
    public void Decimal_texts_parse_whatever_the_machines_culture(string text, float value)
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses the comma as decimal sign, so parsing by the current culture would misread
        // "1.50". The finally block restores the culture for later tests.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try { Assert.Equal(value, StageNumber.Parse(text)); }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
