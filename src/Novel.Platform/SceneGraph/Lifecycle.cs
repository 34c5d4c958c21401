namespace Novel.Platform;

/// <summary>Calls component hooks so that a failing one is logged and the frame goes on.</summary>
internal static class Lifecycle
{
    public static void Call(Component component, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DevLog.Error($"{component.GetType().Name}.{hook} on '{component.SceneObject?.Name}' failed: {e}");
        }
    }

    public static void Start(Component component)
    {
        if (component.Started) return;
        component.Started = true;
        Call(component, "Start", component.Start);
    }
}
