using System.Numerics;

namespace Novel.Platform;

public enum CameraClear { SolidColor, Depth, Nothing }

/// <summary>
/// An orthographic camera: it looks along +z from its object's position and sees OrthographicSize
/// world units above and below its centre. Viewport is normalised: x, y of the lower-left corner,
/// width, height, each 0..1 of the screen. Screen points are pixels from the top-left corner.
/// </summary>
public sealed class Camera : Component
{
    float? aspect;

    public float OrthographicSize { get; set; } = 5;
    public PixelRect Viewport { get; set; } = new(0, 0, 1, 1);
    public float Depth { get; set; }
    public Rgba ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1);
    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;
    /// <summary>Bit per object layer; -1 sees every layer, 0 none.</summary>
    public int CullingMask { get; set; } = -1;
    public float FieldOfView { get; set; } = 60;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000;

    /// <summary>The main camera: the enabled camera on an object named "Main Camera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = AllEnabled().ToList();
            return cameras.FirstOrDefault(c => c.SceneObject.Name == "Main Camera") ?? cameras.FirstOrDefault();
        }
    }

    public static IEnumerable<Camera> AllEnabled() =>
        SceneManager.ActiveScene?.AllObjects().Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<Camera>()).Where(c => c.Enabled) ?? [];

    /// <summary>The viewport in screen pixels, whole pixels, origin top-left.</summary>
    public PixelRect PixelRect => ScreenFit.ToPixels(Viewport);

    /// <summary>Viewport width over height in pixels, unless set; ResetAspect goes back to that.</summary>
    [Derived]
    public float Aspect
    {
        get => aspect ?? (PixelRect.Height > 0 ? PixelRect.Width / PixelRect.Height : 1);
        set => aspect = value;
    }

    public void ResetAspect() => aspect = null;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2 * OrthographicSize);

    public bool Sees(SceneObject obj) => CullingMask == -1 || (CullingMask & (1 << (obj.Layer & 31))) != 0;

    /// <summary>The world point (z of the camera plane plus screen.Z) under a screen point in pixels.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        var c = SceneObject.Position;
        var dx = (screen.X - (rect.X + rect.Width / 2)) / PixelsPerUnitX;
        var dy = ((rect.Y + rect.Height / 2) - screen.Y) / PixelsPerUnit;
        return new Vector3(c.X + dx, c.Y + dy, c.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(float x, float y)
    {
        var p = ScreenToWorldPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point in pixels of a world point.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var rect = PixelRect;
        var c = SceneObject.Position;
        return new Vector2(rect.X + rect.Width / 2 + (world.X - c.X) * PixelsPerUnitX, rect.Y + rect.Height / 2 - (world.Y - c.Y) * PixelsPerUnit);
    }

    /// <summary>Horizontal pixels per world unit (differs from vertical only when Aspect was set by hand).</summary>
    internal float PixelsPerUnitX
    {
        get
        {
            var rect = PixelRect;
            return PixelsPerUnit * (rect.Height > 0 ? rect.Width / rect.Height : 1) / Aspect;
        }
    }
}
