using System.Numerics;

namespace Novel.Platform;

/// <summary>The 2D point hit test.</summary>
public static class Physics2D
{
    /// <summary>
    /// The topmost enabled collider on an active object at a world point, or null. Topmost is the one
    /// drawn last: by the sorting layer and order of its object's sprite (or, without one, the highest
    /// sprite below it), then nearer z, then later in the scene.
    /// </summary>
    public static BoxCollider2D? OverlapPoint(Vector2 world)
    {
        var scene = SceneManager.ActiveScene;
        if (scene is null) return null;
        BoxCollider2D? best = null;
        (int, int, float, int) bestKey = default;
        int index = 0;
        foreach (var obj in scene.AllObjects())
        {
            index++;
            if (!obj.ActiveInHierarchy) continue;
            foreach (var collider in obj.GetComponents<BoxCollider2D>())
            {
                if (!collider.Enabled || !collider.OverlapPoint(world)) continue;
                var (layer, order) = SortingOf(obj);
                var key = (layer, order, -obj.Position.Z, index);
                if (best is null || key.CompareTo(bestKey) > 0) { best = collider; bestKey = key; }
            }
        }
        return best;
    }

    static (int Layer, int Order) SortingOf(SceneObject obj)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } own) return (SortingLayers.IndexOf(own.SortingLayerName), own.SortingOrder);
        return obj.GetComponentsInChildren<SpriteRenderer>()
            .Select(r => (SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder))
            .DefaultIfEmpty((SortingLayers.IndexOf(null), 0)).Max();
    }
}
