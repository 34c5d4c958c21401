using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// The one rule for fitting the picture to the screen: the largest centred rectangle of the design
/// aspect. The stage camera's viewport, the canvases and the pointer all go through it, so whatever
/// the window's shape the stage, the message window and the buttons keep their places in one
/// picture, with bars around it; a pointer in a bar reaches nothing.
/// </summary>
public static class ScreenFit
{
    /// <summary>The design aspect in effect, width to height: the game file's, or the screen fitting's of the scene.</summary>
    public static Vector2 Aspect { get => PlatformState.Current.DesignAspect; set => PlatformState.Current.DesignAspect = value; }

    /// <summary>
    /// The normalised viewport (x, y of the lower-left corner, width, height) of the largest centred
    /// rectangle of the aspect on a screen of that size: bars left and right on a wider screen,
    /// above and below on a narrower one, none on a screen of the same ratio.
    /// </summary>
    public static PixelRect ViewportFor(Vector2 aspect, float width, float height)
    {
        if (width <= 0 || height <= 0 || aspect.X <= 0 || aspect.Y <= 0) return new PixelRect(0, 0, 1, 1);
        var t = aspect.Y / aspect.X;
        var s = height / width;
        return t > s
            ? new PixelRect((1 - s / t) * 0.5f, 0, s / t, 1)
            : new PixelRect(0, (1 - t / s) * 0.5f, 1, t / s);
    }

    /// <summary>The fitted viewport on the screen of this frame.</summary>
    public static PixelRect Viewport => ViewportFor(Aspect, Screen.Width, Screen.Height);

    /// <summary>The fitted picture in screen pixels (whole pixels, origin top-left), as a camera with that viewport covers it.</summary>
    public static PixelRect PixelRect => ToPixels(Viewport);

    /// <summary>A normalised viewport in whole screen pixels from the top-left corner.</summary>
    public static PixelRect ToPixels(PixelRect viewport)
    {
        var (w, h) = (Screen.Width, Screen.Height);
        var x0 = MathF.Round(Math.Clamp(viewport.X, 0, 1) * w);
        var x1 = MathF.Round(Math.Clamp(viewport.X + viewport.Width, 0, 1) * w);
        var y0 = MathF.Round(Math.Clamp(viewport.Y, 0, 1) * h);
        var y1 = MathF.Round(Math.Clamp(viewport.Y + viewport.Height, 0, 1) * h);
        return new PixelRect(x0, h - y1, x1 - x0, y1 - y0);
    }

    /// <summary>Whether a screen point lies in the picture rather than in a bar.</summary>
    public static bool Contains(Vector2 point)
    {
        var r = PixelRect;
        return point.X >= r.X && point.X < r.X + r.Width && point.Y >= r.Y && point.Y < r.Y + r.Height;
    }
}
