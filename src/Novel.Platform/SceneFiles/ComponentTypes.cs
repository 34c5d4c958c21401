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
        var found = ByNamespace(name) ?? assemblies
            .SelectMany(a => a.GetTypes())
            .FirstOrDefault(t => IsComponent(t) && (t.Name == name || t.FullName == name));
        cache[name] = found;
        return found;
    }

    /// <summary>
    /// The name as a full name, then in each namespace the assembly's name begins with (Novel.Interpreter:
    /// Novel.Interpreter, then Novel). This finds a component without loading every type of every
    /// assembly, which costs several MiB; a name not found this way is searched for among them all.
    /// </summary>
    static Type? ByNamespace(string name)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '.')) return null;
        foreach (var assembly in assemblies)
            foreach (var space in Namespaces(assembly))
                if (assembly.GetType(space.Length == 0 ? name : space + "." + name) is { } type && IsComponent(type))
                    return type;
        return null;
    }

    static IEnumerable<string> Namespaces(Assembly assembly)
    {
        yield return "";
        var space = assembly.GetName().Name ?? "";
        for (; space.Length > 0; space = space[..Math.Max(space.LastIndexOf('.'), 0)]) yield return space;
    }

    static bool IsComponent(Type type) => !type.IsAbstract && typeof(Component).IsAssignableFrom(type);
}
