namespace Novel.Platform;

/// <summary>A named node of the scene graph carrying components.</summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();

    public SceneObject(string name) => Name = name;

    public string Name { get; set; }
    public bool ActiveSelf { get; set; } = true;
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public void SetParent(SceneObject? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        return component;
    }

    public T? GetComponent<T>() where T : class => components.OfType<T>().FirstOrDefault();

    /// <summary>The object of the active scene with this name, or at this path ("Canvas/name").</summary>
    public static SceneObject? Find(string nameOrPath) => SceneManager.ActiveScene?.Find(nameOrPath);
}
