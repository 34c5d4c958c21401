using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>
/// A panel of error lines over the stage, on a canvas of its own: a dark fill and white text from its
/// top-left corner. The failed-load screen and the error overlay draw their lists with it.
/// </summary>
public static class ErrorListPanel
{
    /// <summary>Room between the panel's edge and its text, in reference pixels (three times this on a whole-screen panel).</summary>
    public const int Padding = 16;

    /// <summary>Where the panel stands on its canvas and what it is like.</summary>
    /// <param name="Size">The panel's size in reference pixels; null for the whole canvas.</param>
    /// <param name="Top">The panel's top edge below the canvas's top edge, in reference pixels.</param>
    /// <param name="TakesPointer">Whether a press on the panel stays there instead of reaching what lies under it.</param>
    public sealed record Layout(int SortingOrder, int FontSize, Vector2? Size, float Top, bool TakesPointer);

    /// <summary>Shows the text in a panel object of that name, replacing the one shown before; the panel's root object.</summary>
    public static SceneObject Show(string objectName, Layout layout, string text)
    {
        SceneObject.Find(objectName)?.Destroy();
        var root = new SceneObject(objectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = layout.SortingOrder;
        var whole = canvas.ReferenceResolution;
        var size = layout.Size ?? whole;

        var panel = Child(root, "panel", size);
        panel.LocalPosition = new Vector3(0, whole.Y / 2 - layout.Top - size.Y / 2, 0);
        var fill = panel.AddComponent<UiImage>();
        fill.Color = new Rgba(0.05f, 0.05f, 0.08f, 0.92f);
        fill.RaycastTarget = layout.TakesPointer;

        var margin = layout.Size == null ? 3 * Padding : Padding;
        var label = Child(panel, "errors", size - new Vector2(2 * margin, 2 * margin)).AddComponent<UiText>();
        label.FontSize = layout.FontSize;
        label.Color = Rgba.White;
        label.Anchor = TextAnchor.UpperLeft;
        label.LineSpacing = 1.3f;
        label.Text = text;
        return root;
    }

    static SceneObject Child(SceneObject parent, string name, Vector2 size)
    {
        var child = new SceneObject(name);
        child.SetParent(parent, worldPositionStays: false);
        child.AddComponent<UiRect>().Size = size;
        return child;
    }
}
