using Novel.Platform;

namespace Novel;

/// <summary>Whether a viewer of the backlog is open in the player scene; taps then belong to it.</summary>
public static class LogViews
{
    // Asked every frame: the scene's objects gathered into one kept list.
    static readonly List<SceneObject> objects = new();

    public static bool AnyOpen()
    {
        if (SceneManager.ActiveScene is not { } scene) return false;
        scene.CollectObjects(objects);
        try
        {
            foreach (var obj in objects)
            {
                var components = obj.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is CanvasLog { IsOpen: true } or Backlog { visible: true }) return true;
            }
            return false;
        }
        finally
        {
            objects.Clear();
        }
    }
}
