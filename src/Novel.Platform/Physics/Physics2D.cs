using System.Numerics;

namespace Novel.Platform;

/// <summary>The 2D point hit test.</summary>
public static class Physics2D
{
    /// <summary>
    /// The topmost enabled collider on an active object at a world point, or null. Topmost is the one
    /// drawn last: by its object's sprite sorting layer and order, then nearer z, then later in the scene.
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
                var renderer = obj.GetComponent<SpriteRenderer>();
                var key = (renderer is null ? SortingLayers.IndexOf(null) : SortingLayers.IndexOf(renderer.SortingLayerName),
                    renderer?.SortingOrder ?? 0, -obj.Position.Z, index);
                if (best is null || key.CompareTo(bestKey) > 0) { best = collider; bestKey = key; }
            }
        }
        return best;
    }
}
