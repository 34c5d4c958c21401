using System.Numerics;

namespace Novel.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A user-interface text with colour markup, laid out in its object's UiRect (wrapped to its width
/// when WordWrap is on) and placed by its anchor; without a UiRect it stands at its object's centre.
/// </summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    public int FontSize { get; set; } = 14;
    public Rgba Color { get; set; } = Rgba.Black;
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1;

    internal TextLayoutCache Layout { get; } = new();

    /// <summary>
    /// Where the text ends (the right end of its last line, at that line's middle), in canvas units
    /// from the object's centre, y up, as laid out in its UiRect.
    /// </summary>
    public Vector2 TextEnd()
    {
        var size = SceneObject.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        var end = TextPainter.End(Text, FontSize, Anchor, new PixelRect(0, 0, size.X, size.Y), WordWrap, LineSpacing);
        return new Vector2(end.X - size.X / 2, size.Y / 2 - end.Y);
    }
}
