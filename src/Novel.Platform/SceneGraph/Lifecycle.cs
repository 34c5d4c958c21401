namespace Novel.Platform;

/// <summary>Calls component hooks so that a failing one is logged and the frame goes on.</summary>
internal static class Lifecycle
{
    public static void Call(Component component, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(component, hook, e); }
    }

    /// <summary>The same for a hook given by a lambda that takes the component: nothing allocated a call.</summary>
    public static void Call(Component component, string hook, Action<Component> action)
    {
        try { action(component); }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(component, hook, e); }
    }

    static void Failed(Component component, string hook, Exception e) =>
        DevLog.Error($"{component.GetType().Name}.{hook} on '{component.SceneObject?.Name}' failed: {e}");

    public static void Start(Component component)
    {
        if (component.Started) return;
        component.Started = true;
        Call(component, "Start", component.Start);
    }
}
