/*
 * Copies an object tree in two passes. CopyTree first creates the objects and bare components and
 * records each original with its copy in two dictionaries; CopyMembers then fills in the data,
 * turning references through those dictionaries. The copies are woken last through
 * SceneReader.Wake, so Awake sees a complete tree. DataMembers and IsData work out which members
 * count as data, once for each type.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Novel.Platform;

/// <summary>
/// Copies an object tree: names, flags, transforms and components with their public data
/// (numbers, texts, colours, vectors, assets, string lists, animator controllers). References to objects and components
/// inside the tree point at their copies; other references are kept.
/// </summary>
internal static class SceneCloner
{
    public static SceneObject Clone(SceneObject source, Scene? scene)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(source, scene, objects, components);
        // Members wait until the whole tree exists, since a component may refer to an object that
        // is copied after it.
        foreach (var (original, clone) in components) CopyMembers(original, clone, objects, components);
        SceneReader.Wake([copy]);
        return copy;
    }

    static SceneObject CopyTree(SceneObject source, Scene? scene, Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components)
    {
        var copy = new SceneObject(source.Name, scene)
        {
            ActiveSelf = source.ActiveSelf,
            Layer = source.Layer,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        objects[source] = copy;
        foreach (var component in source.Components)
        {
            // This needs a public parameterless constructor; what it sets up remains for members
            // that DataMembers leaves out.
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            components[component] = clone;
            copy.AddComponent(clone, awake: false);
        }
        // Children get no scene, so they do not become roots on the way to their parent.
        foreach (var child in source.Children)
            CopyTree(child, null, objects, components).SetParent(copy);
        return copy;
    }

    static void CopyMembers(Component from, Component to, Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components)
    {
        foreach (var member in DataMembers(from.GetType()))
        {
            var value = MemberValues.Get(member, from);
            // A target outside the tree is not in the dictionaries and is returned as it is. Lists
            // and arrays get their own copy, so editing one object's list does not change the
            // other's; sprites, sounds and controllers are shared.
            value = value switch
            {
                SceneObject o => objects.GetValueOrDefault(o, o),
                Component c => components.GetValueOrDefault(c, c),
                List<string> list => new List<string>(list),
                string[] array => (string[])array.Clone(),
                _ => value,
            };
            MemberValues.Set(member, to, value);
        }
    }

    static readonly Dictionary<Type, MemberInfo[]> memberCache = new();

    static MemberInfo[] DataMembers([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)] Type type)
    {
        if (memberCache.TryGetValue(type, out var known)) return known;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        // Component.SceneObject has an internal setter, so the public setter test keeps it out and
        // each clone stays bound to its own object.
        var members = type.GetFields(flags).Where(f => !f.IsInitOnly).Cast<MemberInfo>()
            .Concat(type.GetProperties(flags).Where(p => p.CanRead && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0
                && !Attribute.IsDefined(p, typeof(DerivedAttribute))))
            .Where(m => IsData(MemberValues.MemberType(m)))
            .ToArray();
        memberCache[type] = members;
        return members;
    }

    static bool IsData(Type t) =>
        t.IsValueType || t == typeof(string) || t == typeof(Sprite) || t == typeof(AudioClip) || t == typeof(AnimationClip)
        || t == typeof(Texture2D) || t == typeof(AnimatorController) || MemberValues.IsReference(t) || t == typeof(List<string>) || t == typeof(string[]);
}
