using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// A picture (or a plain fill without one) over its object's UiRect; it takes pointer presses when RaycastTarget.
/// An image whose picture was asked for but not found draws nothing.
/// </summary>
public sealed class UiImage : Component
{
    Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set { sprite = value; if (value != null) PictureMissing = false; }
    }

    /// <summary>True when the picture named for this image was not found: it then draws nothing, not a plain fill.</summary>
    public bool PictureMissing { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>
    /// Borders of the picture in its pixels (left, top, right, bottom) that keep their size, times the canvas's
    /// scale, while the part between them stretches: one small picture frames a rectangle of any size. Zero
    /// stretches the whole picture.
    /// </summary>
    public Vector4 Slice { get; set; }
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Sizes the object's UiRect to the picture's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        rect.Size = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }
}
