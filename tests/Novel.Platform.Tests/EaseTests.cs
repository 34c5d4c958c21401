/*
 * Checks the curves that Ease.Evaluate computes from a name and a progress t, comparing to four
 * decimals. One theory runs the names built by Names through the end points 0 and 1, another
 * compares sampled values, and the two facts check shape: symmetry about the midpoint and
 * overshoot.
 */
namespace Novel.Platform.Tests;

public sealed class EaseTests
{
    /// <summary>
    /// Builds "linear" plus ten families in three kinds, 31 names in all, such as "easeInQuad".
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string> { "linear" };
        foreach (var family in new[] { "Quad", "Cubic", "Quart", "Quint", "Sine", "Expo", "Circ", "Back", "Elastic", "Bounce" })
            foreach (var kind in new[] { "easeIn", "easeOut", "easeInOut" })
                data.Add(kind + family);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_ease_starts_at_zero_and_ends_at_one(string name)
    {
        Assert.True(Ease.IsKnown(name));
        Assert.Equal(0, Ease.Evaluate(name, 0), 4);
        Assert.Equal(1, Ease.Evaluate(name, 1), 4);
    }

    /// <summary>
    /// The last two rows fix the lookup rules: case is ignored, and a name without the "ease"
    /// prefix finds the same curve.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.5f, 0.5f)]
    [InlineData("easeInQuad", 0.5f, 0.25f)]
    [InlineData("easeOutQuad", 0.5f, 0.75f)]
    [InlineData("easeInOutQuad", 0.25f, 0.125f)]
    [InlineData("easeInOutQuad", 0.75f, 0.875f)]
    [InlineData("easeInCubic", 0.5f, 0.125f)]
    [InlineData("easeOutCubic", 0.5f, 0.875f)]
    [InlineData("easeInSine", 1f / 3, 0.1339746f)]
    [InlineData("easeOutExpo", 0.5f, 0.96875f)]
    [InlineData("easeOutBounce", 0.5f, 0.765625f)]
    [InlineData("EASEINQUAD", 0.5f, 0.25f)]
    [InlineData("inQuad", 0.5f, 0.25f)]
    public void Eases_follow_their_curves(string name, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(name, t), 4);

    [Fact]
    public void In_out_curves_are_symmetric_about_the_midpoint()
    {
        // Symmetry means f(t) = 1 - f(1 - t): easeInOutQuad gives 0.125 at 0.25 and 0.875 at 0.75.
        // The step 0.125 is exact in binary, so t reaches 1 exactly.
        foreach (var family in new[] { "Quad", "Cubic", "Sine", "Expo", "Circ", "Back" })
            for (float t = 0; t <= 1; t += 0.125f)
                Assert.Equal(1 - Ease.Evaluate("easeInOut" + family, 1 - t), Ease.Evaluate("easeInOut" + family, t), 4);
    }

    [Fact]
    public void Back_overshoots_below_zero_on_the_way_in()
    {
        Assert.True(Ease.Evaluate("easeInBack", 0.2f) < 0);
        Assert.True(Ease.Evaluate("easeOutBack", 0.8f) > 1);
    }
}
