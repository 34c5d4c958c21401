namespace Novel.Platform;

/// <summary>
/// Component classes by name, as scene and template files name them ("type": "SceneInit"): the simple
/// name or the full one. The platform's own are always known; the player adds the interpreter's.
/// When two classes share a simple name, the one added first keeps it.
/// </summary>
public static class ComponentTypes
{
    static Dictionary<string, ComponentKind> byName => PlatformState.Current.Process.ComponentsByName;

    public static void Add(IEnumerable<ComponentKind> kinds) => AddTo(byName, kinds);

    internal static Dictionary<string, ComponentKind> Index(IEnumerable<ComponentKind> kinds)
    {
        var index = new Dictionary<string, ComponentKind>();
        AddTo(index, kinds);
        return index;
    }

    static void AddTo(Dictionary<string, ComponentKind> index, IEnumerable<ComponentKind> kinds)
    {
        foreach (var kind in kinds)
        {
            index.TryAdd(kind.Type.Name, kind);
            index.TryAdd(kind.Type.FullName!, kind);
        }
    }

    /// <summary>The component class with this simple (or full) name, or null.</summary>
    public static ComponentKind? Find(string name) => byName.GetValueOrDefault(name);
}
