/*
 * Checks the script language's small expression layer in three steps: replaceVariable fills in
 * brace references, the ExpObject constructor splits an assignment into scope, name and
 * expression, and calc evaluates that expression. The counting test chains all three in the order
 * a script needs. Values are text throughout and turn into numbers only inside calc, so many cases
 * pin how a number is read and written back. Input that cannot be computed must give one error
 * line and a usable result, not an exception.
 */
using CsCheck;
using System.Globalization;

namespace Novel.Tests;

public class ExpressionTests : EngineTest
{
    /// <summary>
    /// Equality compares trimmed text, so 3==3.0 is false, while the ordering operators compare
    /// numbers, so 3&gt;=3.0 is true. A comparison does not evaluate its sides: 1+1==2 compares the
    /// text 1+1 with 2. Only one arithmetic step is done, so 1+2+3 gives 3. A leading sign is not
    /// an operator: +5 comes back as it is, but +5+3 is computed. Text without an operator keeps
    /// its spaces.
    /// </summary>
    [Theory]
    [InlineData("3==3", "true")]
    [InlineData("3==3.0", "false")]
    [InlineData(" a == a ", "true")]
    [InlineData("a==b==a", "false")]
    [InlineData("abc!=abd", "true")]
    [InlineData("abc!=abc", "false")]
    [InlineData("null==1", "false")]
    [InlineData("3>=3.0", "true")]
    [InlineData("2>10", "false")]
    [InlineData("2<10", "true")]
    [InlineData("2<=1", "false")]
    [InlineData("2==2.00", "false")]
    [InlineData("1+1==2", "false")]
    [InlineData("3+4", "7")]
    [InlineData("7/2", "3.5")]
    [InlineData("10/3", "3.333333")]
    [InlineData("5-8", "-3")]
    [InlineData("1+2+3", "3")]
    [InlineData("3+-1", "2")]
    [InlineData("-5", "-5")]
    [InlineData("+5", "+5")]
    [InlineData("-5-3", "-8")]
    [InlineData("- 5-3", "-8")]
    [InlineData("+5+3", "8")]
    [InlineData("-2*3", "-6")]
    [InlineData("0.1+0.2", "0.3")]
    [InlineData("5000000*2", "1E+07")]
    [InlineData("9999999+0", "9999999")]
    [InlineData("0.00001*5", "5E-05")]
    [InlineData("0.0001*1", "0.0001")]
    [InlineData("0*-1", "0")]
    [InlineData("16777217+0", "1.677722E+07")]
    [InlineData("007+1", "8")]
    [InlineData("-0*1", "0")]
    [InlineData("+5+1", "6")]
    [InlineData("999999999+0", "1E+09")]
    [InlineData("1234567890+0", "1.234568E+09")]
    [InlineData("16777217==16777217.0", "false")]
    [InlineData("16777217>=16777216", "true")]
    [InlineData("true", "true")]
    [InlineData(" plain text ", " plain text ")]
    [InlineData("", "")]
    [InlineData("a=b", "a=b")]
    public void Calc_evaluates_one_operator(string exp, string expected) =>
        Assert.Equal(expected, ExpObject.calc(exp));

    /// <summary>
    /// Failed arithmetic hands the expression back unchanged, while a failed comparison gives
    /// false. In 5--3 the second operand is the empty text between the two minus signs, unlike
    /// 3+-1, where the sign belongs to the number.
    /// </summary>
    [Theory]
    [InlineData("abc+1", "abc+1", "「abc」は数値ではありません")]
    [InlineData("1+", "1+", "「」は数値ではありません")]
    [InlineData("5--3", "5--3", "「」は数値ではありません")]
    [InlineData("x>1", "false", "「x」は数値ではありません")]
    [InlineData("1/0", "1/0", "0で割っています")]
    [InlineData("3e38*10", "3e38*10", "数値の範囲を超えました")]
    [InlineData("NaN+1", "NaN+1", "「NaN」は数値ではありません")]
    public void Calc_reports_what_it_cannot_compute(string exp, string expected, string message)
    {
        Assert.Equal(expected, ExpObject.calc(exp));
        Assert.Contains(message, ErrorLines.Single());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ja-JP")]
    public void Numbers_read_and_write_the_same_on_every_culture(string culture)
    {
        // German and French write a decimal comma, so culture-dependent parsing or formatting
        // would break these cases. The old culture is put back in finally so that a failed
        // assertion does not leak it into later code.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal("3.5", ExpObject.calc("7/2"));
            Assert.Equal("1.75", ExpObject.calc("1.5+0.25"));
            Assert.Equal("true", ExpObject.calc("1.5<2"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Later equals signs stay in the expression, which lets a comparison be assigned: f.same =
    /// 3==3 stores 3==3. Without an equals sign the expression is empty, and whatever follows a
    /// second dot in the target is dropped.
    /// </summary>
    [Theory]
    [InlineData("f.x=1+2", "f", "x", "1+2")]
    [InlineData("f.same = 3==3", "f", "same", "3==3")]
    [InlineData(" f . y =  abc ", "f", "y", "abc")]
    [InlineData("f.x", "f", "x", "")]
    [InlineData("a.b.c=1", "a", "b", "1")]
    public void Assignment_splits_at_the_first_equals(string text, string type, string name, string exp)
    {
        var e = new ExpObject(text);
        Assert.Equal((type, name, exp), (e.type, e.name, e.exp));
    }

    [Fact]
    public void Assignment_target_without_a_dot_is_reported()
    {
        // The text before the equals sign becomes the type and the name stays empty; the
        // expression is still split off.
        var e = new ExpObject("count=1");
        Assert.Equal(("count", "", "1"), (e.type, e.name, e.exp));
        Assert.Contains("変数「count」に「.」がありません", ErrorLines.Single());
    }

    // variables set first (key=value), the parameter value, the substituted text
    [Theory]
    [InlineData(new string[0], "plain", "plain")]
    [InlineData(new string[0], "", "")]
    [InlineData(new[] { "f.i=2", "f.item2=sword" }, "{f.item{f.i}}", "sword")]
    [InlineData(new[] { "f.a=b", "f.b=c", "f.c=deep" }, "<{f.{f.{f.a}}}>", "<deep>")]
    [InlineData(new string[0], "{f.score|0} points", "0 points")]
    [InlineData(new[] { "f.a=x" }, "{f.a}{f.b}", "xnull")]
    [InlineData(new string[0], "a}b", "a}b")]
    [InlineData(new[] { "f.x=1" }, "a{f.x", "a")]
    [InlineData(new[] { "f.x=1" }, "{f.x}}", "1}")]
    [InlineData(new[] { "f.n=3" }, "{f.n}+1", "3+1")]
    [InlineData(new[] { "f.v={f.w}", "f.w=no" }, "{f.v}", "{f.w}")]
    [InlineData(new[] { "f.x=1" }, "{ f . x |7}", "1")]
    [InlineData(new string[0], "{f.y|7|8}", "7")]
    [InlineData(new string[0], "{nodot|5}", "5")]
    public void Brace_references_are_replaced(string[] variables, string text, string expected)
    {
        // Inner braces resolve first: {f.item{f.i}} becomes {f.item2}, then sword. A missing
        // variable gives its default, or null without one. A substituted value is not scanned
        // again, an unclosed brace drops the rest of the text, and a stray closing brace is kept.
        foreach (var v in variables) StatusManager.variable.set(v[..v.IndexOf('=')], v[(v.IndexOf('=') + 1)..]);
        Assert.Equal(expected, ExpObject.replaceVariable(text));
    }

    [Fact]
    public void A_large_scope_is_read_and_written_by_its_index()
    {
        // The loop fills v0 to v59, so v60 is missing at first. The span overload must overwrite
        // v45 and add v60, and later reads by name must see both.
        for (int i = 0; i < 60; i++) StatusManager.variable.set("f.v" + i, "value" + i);
        Assert.Equal("value45 null", ExpObject.replaceVariable("{f.v45} {f.v60}"));
        StatusManager.variable.set("f".AsSpan(), "v45".AsSpan(), "changed");
        StatusManager.variable.set("f".AsSpan(), "v60".AsSpan(), "new");
        Assert.Equal("changed new", ExpObject.replaceVariable("{f.v45} {f.v60}"));
    }

    [Fact]
    public void Counting_with_a_default_stays_numeric()
    {
        for (int i = 0; i < 3; i++)
        {
            // The braces are replaced before the split: the first round turns the text into
            // f.count=0+1 and stores 1, the next ones store 2 and 3. Without the default the first
            // round would try null+1 and report an error.
            var e = new ExpObject(ExpObject.replaceVariable("f.count={f.count|0}+1"));
            StatusManager.variable.set(e.type + "." + e.name, ExpObject.calc(e.exp));
        }
        Assert.Equal("3", StatusManager.variable.get("f.count"));
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Number_text_is_the_general_seven_digit_form_for_every_number()
    {
        // Negative zero would format as -0, so zero is expected as plain 0. The integer range
        // reaches past ten million on both sides, where seven digits no longer suffice and the
        // exponent form begins.
        Gen.OneOf(Gen.Float, Gen.Int[-20_000_000, 20_000_000].Select(i => (float)i)).Sample(value => Assert.Equal(
            value == 0 ? "0" : value.ToString("G7", CultureInfo.InvariantCulture), ExpObject.NumberText(value)), iter: 20000, threads: 1);
        // These fixed values hit the edges on every run: 9,999,999 is still written out,
        // 10,000,000 becomes 1E+07.
        foreach (var value in new[] { -0f, 9_999_999f, 10_000_000f, -9_999_999f, 1_234_567f, 0.5f, -123_456f, 16_777_216f })
            Assert.Equal(value == 0 ? "0" : value.ToString("G7", CultureInfo.InvariantCulture), ExpObject.NumberText(value));
    }
}
