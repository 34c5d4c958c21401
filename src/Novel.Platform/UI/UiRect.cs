using System.Numerics;

namespace Novel.Platform;

/// <summary>The rectangle of a user-interface element: Size in canvas units, centred on its object's position.</summary>
public sealed class UiRect : Component
{
    public Vector2 Size { get; set; } = new(100, 30);

    /// <summary>The element's rectangle in screen pixels, or null when it is not under a canvas.</summary>
    public PixelRect? ScreenRect => UiGeometry.ScreenRect(SceneObject);
}

/// <summary>Where user-interface objects stand on the screen.</summary>
public static class UiGeometry
{
    public static Canvas? CanvasOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>The object's centre in screen pixels when it is under a canvas.</summary>
    public static Vector2? ScreenCentre(SceneObject obj)
    {
        var canvas = CanvasOf(obj);
        if (canvas is null) return null;
        var local = canvas.SceneObject.InverseTransformPoint(obj.Position);
        return canvas.CanvasToScreen(new Vector2(local.X, local.Y));
    }

    /// <summary>The object's UiRect (zero size without one) in screen pixels when it is under a canvas.</summary>
    public static PixelRect? ScreenRect(SceneObject obj)
    {
        var canvas = CanvasOf(obj);
        if (canvas is null) return null;
        var centre = ScreenCentre(obj)!.Value;
        var size = obj.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        var scale = obj.LossyScale / canvas.SceneObject.LossyScale;
        var k = canvas.ScaleFactor;
        var w = MathF.Abs(size.X * scale.X) * k;
        var h = MathF.Abs(size.Y * scale.Y) * k;
        return new PixelRect(centre.X - w / 2, centre.Y - h / 2, w, h);
    }

    public static bool Contains(PixelRect r, Vector2 p) =>
        p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
