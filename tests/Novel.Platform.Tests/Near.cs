/*
 * Fails a test when two rectangles or points differ by more than the tolerance, so that rounding
 * in layout arithmetic does not matter.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

/// <summary>Comparisons of pixel geometry to a hundredth of a pixel.</summary>
public static class Near
{
    const float Tolerance = 0.01f;

    public static void Equal(PixelRect expected, PixelRect actual)
    {
        if (Math.Abs(expected.X - actual.X) > Tolerance || Math.Abs(expected.Y - actual.Y) > Tolerance
            || Math.Abs(expected.Width - actual.Width) > Tolerance || Math.Abs(expected.Height - actual.Height) > Tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }

    public static void Equal(Vector2 expected, Vector2 actual)
    {
        // Measures the straight distance, so offsets of 0.008 on both axes (about 0.0113) fail
        // here, though a rectangle would pass.
        if (Vector2.Distance(expected, actual) > Tolerance) Assert.Fail($"expected {expected}, got {actual}");
    }
}
