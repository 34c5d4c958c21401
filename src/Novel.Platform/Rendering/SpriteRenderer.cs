namespace Novel.Platform;

/// <summary>Draws a sprite at its object's transform, tinted, in a sorting layer and order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>World size of the drawn sprite (zero without a sprite).</summary>
    public System.Numerics.Vector2 WorldSize
    {
        get
        {
            if (Sprite is null) return default;
            var s = SceneObject.LossyScale;
            var b = Sprite.BoundsSize;
            return new(MathF.Abs(b.X * s.X), MathF.Abs(b.Y * s.Y));
        }
    }
}
