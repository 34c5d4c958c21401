using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// A box for the 2D point hit test. Without a size of its own it takes the size of its object's
/// sprite (1 × 1 without one), so the object's scale decides the clickable size.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>The size given to this collider, if any.</summary>
    public Vector2? SizeOverride { get; set; }

    [Derived]
    public Vector2 Size
    {
        get => SizeOverride ?? (SceneObject?.GetComponent<SpriteRenderer>()?.Sprite?.BoundsSize ?? Vector2.One);
        set => SizeOverride = value;
    }

    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>World centre and size (rotation is not taken into account).</summary>
    public (Vector2 Centre, Vector2 Size) WorldBox
    {
        get
        {
            var s = SceneObject.LossyScale;
            var p = SceneObject.Position;
            var size = Size;
            return (new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y),
                new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)));
        }
    }

    public bool OverlapPoint(Vector2 world)
    {
        var (c, s) = WorldBox;
        return MathF.Abs(world.X - c.X) <= s.X / 2 && MathF.Abs(world.Y - c.Y) <= s.Y / 2;
    }
}
