using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// Lays the active children out top to bottom by their UiRect heights, centred horizontally,
/// with spacing and padding, and sizes its own UiRect to hold them. Runs every frame before drawing.
/// </summary>
public sealed class VerticalLayout : Component
{
    public float Spacing { get; set; }
    public float Padding { get; set; }

    public void Arrange()
    {
        var rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        var heights = SceneObject.Children.Where(c => c.ActiveSelf)
            .Select(c => (Child: c, Height: c.GetComponent<UiRect>()?.Size.Y ?? 0)).ToList();
        var total = 2 * Padding + heights.Sum(h => h.Height) + Spacing * Math.Max(0, heights.Count - 1);
        rect.Size = new Vector2(rect.Size.X, total);
        var top = total / 2 - Padding;
        foreach (var (child, height) in heights)
        {
            child.LocalPosition = new Vector3(0, top - height / 2, child.LocalPosition.Z);
            top -= height + Spacing;
        }
    }
}
