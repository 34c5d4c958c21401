using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// A part of a texture drawn as a sprite. Rect is in texture pixels (origin top-left); Pivot is
/// normalised with (0, 0) the bottom-left and (1, 1) the top-right corner; PixelsPerUnit converts
/// pixels to world units.
/// </summary>
public sealed class Sprite(Texture2D texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100)
{
    public const float DefaultPixelsPerUnit = 100;

    public Texture2D Texture { get; } = texture;
    public PixelRect Rect { get; } = rect;
    public Vector2 Pivot { get; } = pivot;
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 BoundsSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The whole texture with a centred pivot.</summary>
    public static Sprite Whole(Texture2D texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
