/*
 * Checks the fitting of a fixed aspect into a window of another shape, first as plain arithmetic
 * through ViewportFor, then in a running game where drawing and pointer input must agree on the
 * same rectangle.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class ScreenFitTests
{
    /// <summary>
    /// For 4:3 in 1920 by 1080 the picture is 1440 wide, so 1440 / 1920 = 0.75 with 0.125 left on
    /// each side. A window of size zero gives the full viewport rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 1920, 1080, 0.125f, 0, 0.75f, 1)]
    [InlineData(4, 3, 1080, 1920, 0, 0.2890625f, 1, 0.421875f)]
    [InlineData(4, 3, 800, 600, 0, 0, 1, 1)]
    [InlineData(16, 9, 700, 700, 0, 0.21875f, 1, 0.5625f)]
    [InlineData(16, 9, 0, 0, 0, 0, 1, 1)]
    public void The_viewport_is_the_largest_centred_rectangle_of_the_aspect(float ax, float ay, float width, float height,
        float x, float y, float w, float h)
    {
        var v = ScreenFit.ViewportFor(new Vector2(ax, ay), width, height);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
        Assert.Equal(w, v.Width, 4);
        Assert.Equal(h, v.Height, 4);
    }

    [Fact]
    public void A_tall_window_keeps_the_canvas_in_the_picture_and_a_tap_in_a_bar_reaches_no_button()
    {
        using var game = new TestGame();
        ScreenFit.Aspect = new Vector2(4, 3);
        int clicks = 0;
        game.Find("Button").GetComponent<UiButton>()!.OnClick.AddListener(() => clicks++);
        game.Backend.Resize(320, 480);
        game.Frames(1);

        Assert.Equal(new PixelRect(0, 120, 320, 240), ScreenFit.PixelRect);
        Assert.Equal(new PixelRect(30, 295, 80, 30), UiGeometry.ScreenRect(game.Find("Button")));
        // This was the button's centre before the resize. The picture now starts 120 lower, so the
        // button is hit at 190 + 120 = 310.
        game.Backend.Tap(70, 190);
        game.Frames(1);
        Assert.Equal(0, clicks);
        game.Backend.Tap(70, 60);
        game.Frames(1);
        Assert.False(Input.PointerReleased);
        game.Backend.Tap(70, 310);
        game.Frames(1);
        Assert.Equal(1, clicks);
    }
}
