namespace Novel.Platform;

/// <summary>The active scene and scene loading by name (the current <see cref="PlatformState"/>'s).</summary>
public static class SceneManager
{
    public static Scene? ActiveScene
    {
        get => PlatformState.Current.Scene.ActiveScene;
        set => PlatformState.Current.Scene.ActiveScene = value;
    }

    /// <summary>Name of the scene to load after the current frame's work, if any.</summary>
    public static string? PendingLoad => PlatformState.Current.PendingLoad;

    public static void LoadScene(string name) => PlatformState.Current.PendingLoad = name;

    public static string? TakePendingLoad()
    {
        var name = PendingLoad;
        PlatformState.Current.PendingLoad = null;
        return name;
    }
}
