using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// A screen-space user-interface canvas. Its children are laid out in reference pixels from the
/// canvas centre (y up); the reference resolution is scaled to fit the fitted picture of the screen
/// (<see cref="ScreenFit"/>; the smaller of the width and height ratios), centred on it.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference size a canvas takes when its scene does not give one (from the game file).</summary>
    public static Vector2 DefaultReferenceResolution
    {
        get => PlatformState.Current.CanvasReferenceResolution;
        set => PlatformState.Current.CanvasReferenceResolution = value;
    }

    Vector2? reference;

    public Vector2 ReferenceResolution
    {
        get => reference ?? DefaultReferenceResolution;
        set => reference = value;
    }

    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var r = ReferenceResolution;
            if (r.X <= 0 || r.Y <= 0) return 1;
            var fit = ScreenFit.PixelRect;
            return MathF.Min(fit.Width / r.X, fit.Height / r.Y);
        }
    }

    /// <summary>The screen point (pixels, top-left origin) of a point in canvas units.</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        var k = ScaleFactor;
        var fit = ScreenFit.PixelRect;
        return new Vector2(fit.X + fit.Width / 2f + p.X * k, fit.Y + fit.Height / 2f - p.Y * k);
    }
}
