using System.Numerics;

namespace Novel.Platform;

/// <summary>A picture (or a plain fill without one) over its object's UiRect; it takes pointer presses when RaycastTarget.</summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Sizes the object's UiRect to the picture's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        rect.Size = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }
}
