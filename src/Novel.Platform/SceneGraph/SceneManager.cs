namespace Novel.Platform;

/// <summary>The active scene and scene loading by name.</summary>
public static class SceneManager
{
    public static Scene? ActiveScene { get; set; }

    /// <summary>Name of the scene to load after the current frame's work, if any.</summary>
    public static string? PendingLoad { get; private set; }

    public static void LoadScene(string name) => PendingLoad = name;

    public static string? TakePendingLoad()
    {
        var name = PendingLoad;
        PendingLoad = null;
        return name;
    }
}
