namespace Novel.Platform;

/// <summary>A component class that scene and template files can name, and how to make one.</summary>
public sealed class ComponentKind
{
    readonly Func<Component> create;

    ComponentKind(Type type, Func<Component> create)
    {
        Type = type;
        this.create = create;
    }

    public Type Type { get; }

    public Component Create() => create();

    public static ComponentKind Of<T>() where T : Component, new() => new(typeof(T), () => new T());
}
