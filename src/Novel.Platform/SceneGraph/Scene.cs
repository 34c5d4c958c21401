namespace Novel.Platform;

/// <summary>A loaded scene: the roots of its object tree.</summary>
public sealed class Scene(string name)
{
    readonly List<SceneObject> roots = new();

    public string Name { get; } = name;
    public IReadOnlyList<SceneObject> Roots => roots;

    public void AddRoot(SceneObject obj)
    {
        obj.BecomeRootOf(this);
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Every object of the scene as it is now, depth first in painting order.</summary>
    public IReadOnlyList<SceneObject> AllObjects()
    {
        var list = new List<SceneObject>();
        CollectObjects(list);
        return list;
    }

    /// <summary>The same into a list the caller keeps (emptied first), for the loops of every frame.</summary>
    public void CollectObjects(List<SceneObject> list)
    {
        list.Clear();
        foreach (var root in roots) root.CollectInto(list);
    }

    /// <summary>Destroys every object of the scene.</summary>
    public void Unload()
    {
        foreach (var root in roots.ToArray()) root.Destroy();
    }

    /// <summary>Finds by path "A/B" from a root, or by name anywhere (depth first, first match).</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/');
            var current = roots.FirstOrDefault(r => r.Name == parts[0]);
            for (int i = 1; current != null && i < parts.Length; i++)
                current = current.Children.FirstOrDefault(c => c.Name == parts[i]);
            return current;
        }
        foreach (var root in roots)
        {
            var found = FindByName(root, nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
        {
            var found = FindByName(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
