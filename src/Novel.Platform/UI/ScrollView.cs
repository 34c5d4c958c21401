using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// A vertical scroll view over its object's UiRect: its child "Content" (or the Content given) is
/// drawn clipped to the view, and dragging the pointer or turning the wheel inside the view scrolls
/// it, never past either end of the content. Input is taken only while its canvas is enabled.
/// </summary>
public sealed class ScrollView : Component
{
    Vector2? lastPointer;

    public SceneObject? Content { get; set; }

    /// <summary>Canvas units the content is scrolled up by; 0 shows its top.</summary>
    public float ScrollPosition { get; set; }

    public SceneObject? ContentObject => Content ?? SceneObject.FindChild("Content");

    /// <summary>How far the content can scroll: its height beyond the view's.</summary>
    public float MaxScroll
    {
        get
        {
            var view = SceneObject.GetComponent<UiRect>()?.Size.Y ?? 0;
            var content = ContentObject?.GetComponent<UiRect>()?.Size.Y ?? 0;
            return MathF.Max(0, content - view);
        }
    }

    public override void Update()
    {
        var content = ContentObject;
        if (content is null) return;
        var rect = UiGeometry.ScreenRect(SceneObject);
        var canvas = UiGeometry.CanvasOf(SceneObject);
        var pointerIn = rect is { } r && canvas is { Enabled: true } && UiGeometry.Contains(r, Input.PointerPosition);
        if (pointerIn && Input.PointerDown)
        {
            if (lastPointer is { } last) ScrollPosition += (last.Y - Input.PointerPosition.Y) / canvas!.ScaleFactor;
            lastPointer = Input.PointerPosition;
        }
        else lastPointer = null;
        if (pointerIn) ScrollPosition -= Input.WheelDelta * Input.WheelPixels / canvas!.ScaleFactor;
        ScrollPosition = Math.Clamp(ScrollPosition, 0, MaxScroll);
        PlaceContent(content);
    }

    /// <summary>Lays the content out now and scrolls to its bottom.</summary>
    public void ScrollToEnd()
    {
        if (ContentObject is not { } content) return;
        content.GetComponent<VerticalLayout>()?.Arrange();
        ScrollPosition = MaxScroll;
        PlaceContent(content);
    }

    // The content's top edge sits at the view's top edge, moved up by the scroll position.
    internal void PlaceContent(SceneObject content)
    {
        var view = SceneObject.GetComponent<UiRect>()?.Size.Y ?? 0;
        var height = content.GetComponent<UiRect>()?.Size.Y ?? 0;
        content.LocalPosition = content.LocalPosition with { Y = view / 2 - height / 2 + ScrollPosition };
    }
}
