using System.Numerics;

namespace Novel.Platform;

/// <summary>RGBA colour with float channels 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public Rgba WithAlpha(float a) => this with { A = a };
}

/// <summary>Axis-aligned rectangle in pixels, origin top-left.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height);

/// <summary>A handle of a texture uploaded through <see cref="ITextureStore"/>.</summary>
public readonly record struct TextureId(int Value);

public abstract record DrawCommand;

/// <summary>Restrict drawing to a rectangle (a camera viewport or a scroll view), or lift it (null).</summary>
public sealed record ClipCommand(PixelRect? Rect) : DrawCommand;

/// <summary>Fill a rectangle: a camera clear, a panel, a test ad.</summary>
public sealed record FillCommand(PixelRect Rect, Rgba Color) : DrawCommand;

/// <summary>
/// Draw a part of a texture into a destination rectangle rotated by degrees
/// around Origin (relative to the destination's top-left), tinted.
/// </summary>
public sealed record TextureCommand(TextureId Texture, PixelRect Source, PixelRect Destination,
    Vector2 Origin, float RotationDegrees, Rgba Tint) : DrawCommand;

/// <summary>One run of text on one line in one colour; Position is the top-left of the run.</summary>
public sealed record TextCommand(string Text, Vector2 Position, float FontSize, Rgba Color) : DrawCommand;

/// <summary>
/// Draw a glTF model over what is drawn so far, with a depth buffer of its own: its origin at a screen
/// point, each world unit PixelsPerUnit pixels (x, y) times the object's scale, turned by Euler degrees
/// (about z, then x, then y), posed at a time of a named animation of the given length ("" and 0 for
/// none). Backends that cannot draw models may skip it.
/// </summary>
public sealed record ModelCommand(string FilePath, Vector2 ScreenPosition, Vector2 PixelsPerUnit, Vector3 Scale,
    Vector3 RotationDegrees, string Animation, float AnimationTime, float AnimationLength, Rgba Tint) : DrawCommand;

/// <summary>Everything one frame draws, in painting order.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();
    public Rgba Background { get; set; } = Rgba.Black;
    public void Add(DrawCommand command) => Commands.Add(command);
    public void Clear() => Commands.Clear();
}
