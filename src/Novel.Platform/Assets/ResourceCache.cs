namespace Novel.Platform;

/// <summary>What <see cref="Resources"/> keeps for a run: the game folder, what was loaded from it and what was reported missing.</summary>
sealed class ResourceCache(string root)
{
    public string Root = root;
    public readonly Dictionary<string, Texture2D?> Textures = new();
    // Pictures read from the storage folder, by file: the last read of each.
    public readonly Dictionary<string, Texture2D> StoragePictures = new();
    // Pictures picked for release by a sweep, kept for its room.
    public readonly List<Texture2D> Undrawn = new();
    // The pictures the scene holds, gathered before a read, and the objects walked for them.
    public readonly HashSet<Texture2D> Held = new();
    public readonly List<SceneObject> Objects = new();
    public readonly Dictionary<string, AudioClip?> Sounds = new();
    public readonly Dictionary<string, SceneObject?> Templates = new();
    public readonly Dictionary<string, AnimationClip?> Clips = new();
    public readonly Dictionary<string, ModelData?> Models = new();
    public readonly HashSet<string> Reported = new();
}
