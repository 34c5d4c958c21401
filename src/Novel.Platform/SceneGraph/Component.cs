using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Novel.Platform;

/// <summary>
/// Behaviour attached to a scene object; the frame loop calls its hooks. Every component class keeps,
/// for scene files, copies and messages by name, its parameterless constructor, public fields and
/// properties and all its methods.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
    | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties
    | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited)]
public abstract class Component
{
    public SceneObject SceneObject { get; internal set; } = null!;
    public bool Enabled { get; set; } = true;

    /// <summary>True once Start has run.</summary>
    internal bool Started { get; set; }

    public bool IsActiveAndEnabled => Enabled && !Removed && SceneObject is { ActiveInHierarchy: true };

    /// <summary>True once the component was removed or its object destroyed; it then no longer exists in the scene.</summary>
    public bool IsDestroyed => Removed || SceneObject is null || SceneObject.IsDestroyed;

    internal bool Removed { get; set; }

    /// <summary>Called when the component is added to an object (fields from a scene file are already set).</summary>
    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnGUI() { }
    public virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// The pointer was released over this object's 2D collider, the topmost at that point through the
    /// main camera, with no user-interface target over it; called after the interface took the release.
    /// </summary>
    public virtual void OnPress() { }
    public virtual void OnDestroy() { }

    /// <summary>
    /// Starts a timed routine under a name; it runs at once up to its first yield. Yield
    /// <see cref="WaitForSeconds"/> to resume in the first frame at or after that time, null or
    /// <see cref="WaitForEndOfFrame"/> to resume next frame, or another IEnumerator to run it first.
    /// </summary>
    public Routine StartRoutine(string name, IEnumerator routine) => Routines.Start(this, name, routine);

    /// <summary>Stops every routine of this component started under the name.</summary>
    public void StopRoutine(string name) => Routines.Stop(this, name);

    public void StopAllRoutines() => Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => Routines.IsRunning(this, name);
}
