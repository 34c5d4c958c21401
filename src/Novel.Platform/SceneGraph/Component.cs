namespace Novel.Platform;

/// <summary>Behaviour attached to a scene object; the frame loop calls its hooks.</summary>
public abstract class Component
{
    public SceneObject SceneObject { get; internal set; } = null!;
    public bool Enabled { get; set; } = true;

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnGUI() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnDestroy() { }
}
