using System.Reflection;

namespace Novel.Platform;

/// <summary>
/// Component types by class name, as scene and template files name them ("type": "SceneInit").
/// The platform's own assembly is always registered; the player adds the interpreter's.
/// </summary>
public static class ComponentTypes
{
    static List<Assembly> assemblies => PlatformState.Current.Process.ComponentAssemblies;
    static Dictionary<string, Type?> cache => PlatformState.Current.Process.ComponentTypeCache;

    public static void AddAssembly(Assembly assembly)
    {
        if (assemblies.Contains(assembly)) return;
        assemblies.Add(assembly);
        cache.Clear();
    }

    /// <summary>The component class with this simple (or full) name, or null.</summary>
    public static Type? Find(string name)
    {
        if (cache.TryGetValue(name, out var known)) return known;
        var found = assemblies
            .SelectMany(a => a.GetTypes())
            .FirstOrDefault(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && (t.Name == name || t.FullName == name));
        cache[name] = found;
        return found;
    }
}
