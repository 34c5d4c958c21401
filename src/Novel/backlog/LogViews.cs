using Novel.Platform;

namespace Novel;

/// <summary>Whether a viewer of the backlog is open in the player scene; taps then belong to it.</summary>
public static class LogViews
{
    public static bool AnyOpen()
    {
        if (SceneManager.ActiveScene is not { } scene) return false;
        foreach (var obj in scene.AllObjects())
            foreach (var component in obj.Components)
                if (component is CanvasLog { IsOpen: true } or Backlog { visible: true }) return true;
        return false;
    }
}
