using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Novel.Platform;

/// <summary>A named node of the scene graph carrying components and a 2D-with-depth transform.</summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    Scene? rootOf;

    /// <summary>Creates an object as a root of the active scene (if any).</summary>
    public SceneObject(string name) : this(name, SceneManager.ActiveScene) { }

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        scene?.AddRoot(this);
    }

    public string Name { get; set; }
    public bool ActiveSelf { get; set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>Layer index 0..31 tested against a camera's culling mask.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene the object's tree belongs to.</summary>
    public Scene? Scene => Parent is null ? rootOf : Parent.Scene;

    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool active) => ActiveSelf = active;

    // ---- transform ----

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation in degrees: Z turns in the picture plane (counter-clockwise), X and Y are kept for models.</summary>
    public Vector3 LocalRotation { get; set; }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>World rotation in the picture plane, degrees.</summary>
    public float RotationZ => LocalRotation.Z + (Parent?.RotationZ ?? 0);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Rotate(local * LossyScale, RotationZ);
        return Position + p;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Rotate(world - Position, -RotationZ);
        var s = LossyScale;
        return new Vector3(Divide(p.X, s.X), Divide(p.Y, s.Y), Divide(p.Z, s.Z));
    }

    static float Divide(float v, float s) => s == 0 ? 0 : v / s;

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    // ---- hierarchy ----

    /// <summary>Attaches under parent (null: a root of the same scene) keeping the local transform.</summary>
    public void SetParent(SceneObject? parent) => SetParent(parent, worldPositionStays: false);

    /// <summary>Attaches under parent; with worldPositionStays the world position is kept instead of the local one.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays)
    {
        if (parent == this) throw new InvalidOperationException($"'{Name}' cannot be its own parent");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be put under its own child '{parent!.Name}'");
        var world = Position;
        var scene = Scene ?? parent?.Scene;
        if (Parent is null) rootOf?.RemoveRoot(this);
        else Parent.children.Remove(this);
        rootOf = null;
        Parent = parent;
        if (parent is null) scene?.AddRoot(this);
        else parent.children.Add(this);
        if (worldPositionStays) Position = world;
    }

    internal void BecomeRootOf(Scene? scene)
    {
        if (Parent != null) { Parent.children.Remove(this); Parent = null; }
        rootOf = scene;
    }

    public SceneObject? FindChild(string nameOrPath)
    {
        SceneObject? current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>This object and all below it, depth first, parents before children, as they are now.</summary>
    public IReadOnlyList<SceneObject> SelfAndDescendants()
    {
        var list = new List<SceneObject>();
        CollectInto(list);
        return list;
    }

    internal void CollectInto(List<SceneObject> list)
    {
        list.Add(this);
        foreach (var child in children) child.CollectInto(list);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component) => AddComponent(component, awake: true);

    /// <summary>Adds a component made by the caller and hands it back typed.</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AddComponent(component, awake: true);

    /// <summary>Adds a component; blueprints and copies being built wake their components later, all at once.</summary>
    internal Component AddComponent(Component component, bool awake)
    {
        if (component.SceneObject is not null && component.SceneObject != this)
            throw new InvalidOperationException($"component {component.GetType().Name} already belongs to '{component.SceneObject.Name}'");
        component.SceneObject = this;
        components.Add(component);
        if (awake) component.Awake();
        return component;
    }

    public void RemoveComponent(Component component)
    {
        if (!components.Remove(component)) return;
        component.Removed = true;
        Routines.StopAll(component);
        component.OnDestroy();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match) return match;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>The first component of the kind on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class =>
        SelfAndDescendants().Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.components.OfType<T>());

    /// <summary>
    /// Calls the method of that name on every component of this object that has one
    /// (public or not, with matching arguments). False when none has it, logged once per object name and method.
    /// </summary>
    public bool SendMessage(string method, params object?[] args)
    {
        bool found = false;
        // A copy, as a called method may add or remove components; a list, not an array, as the trim
        // analysis follows the type of a list's items.
        foreach (var component in components.ToList())
        {
            var m = FindMethod(component.GetType(), method, args.Length);
            if (m is null) continue;
            found = true;
            m.Invoke(component, ConvertArgs(m, args));
        }
        if (!found && PlatformState.Current.FirstReport($"no receiver\n{Name}\n{method}")) DevLog.Warning($"SendMessage {method} has no receiver on '{Name}'");
        return found;
    }

    static readonly Dictionary<(Type, string, int), MethodInfo?> methods = new();

    const DynamicallyAccessedMemberTypes AllMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited;

    static MethodInfo? FindMethod([DynamicallyAccessedMembers(AllMethods)] Type type, string name, int argc)
    {
        if (!methods.TryGetValue((type, name, argc), out var method))
            methods[(type, name, argc)] = method = LookUpMethod(type, name, argc);
        return method;
    }

    static MethodInfo? LookUpMethod([DynamicallyAccessedMembers(AllMethods)] Type type, string name, int argc)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == argc);
            if (m != null) return m;
        }
        return null;
    }

    static object?[] ConvertArgs(MethodInfo m, object?[] args)
    {
        var ps = m.GetParameters();
        var result = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
            result[i] = args[i] is IConvertible c && ps[i].ParameterType != args[i]!.GetType() && ps[i].ParameterType.IsPrimitive
                ? Convert.ChangeType(c, ps[i].ParameterType, System.Globalization.CultureInfo.InvariantCulture)
                : args[i];
        return result;
    }

    // ---- life ----

    /// <summary>Removes the object and everything below it: routines and tweens stop, OnDestroy runs.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var child in children.ToArray()) child.Destroy();
        IsDestroyed = true;
        foreach (var component in components.ToArray())
        {
            Routines.StopAll(component);
            component.OnDestroy();
        }
        Tween.StopAll(this);
        if (Parent is null) rootOf?.RemoveRoot(this);
        else Parent.children.Remove(this);
        rootOf = null;
        Parent = null;
    }

    /// <summary>A copy of this tree (components cloned by their public fields and properties), a root of the active scene.</summary>
    public SceneObject Instantiate() => SceneCloner.Clone(this, SceneManager.ActiveScene);

    /// <summary>A copy of this tree placed at a world position.</summary>
    public SceneObject Instantiate(Vector3 position)
    {
        var copy = Instantiate();
        copy.Position = position;
        return copy;
    }

    /// <summary>The object of the active scene with this name, or at this path ("Canvas/name").</summary>
    public static SceneObject? Find(string nameOrPath) => SceneManager.ActiveScene?.Find(nameOrPath);

    public override string ToString() => Name;
}
