/*
 * Turns scene and template JSON into object trees. A Build, made for each file, creates objects
 * and components recursively, sets plain values at once and queues references to other objects as
 * paths; ResolveReferences looks those up after the whole file is built. A scene's components are
 * then woken, while a template stays unwoken and SceneCloner wakes the copies made from it. A file
 * of the wrong overall shape throws, whereas a bad value inside an object is logged and reading
 * goes on.
 */
using System.Numerics;
using System.Text.Json;

namespace Novel.Platform;

/// <summary>
/// Reads scene and template files: JSON (comments and trailing commas allowed) describing trees of
/// named objects. A scene is {"objects": [...]}, a template is one object:
/// {"name", "active", "layer", "position", "rotation", "scale", "components": [{"type": "Camera", "field": value…}], "children": [...]}.
/// Errors in one component or field are logged with the file name and skipped.
/// </summary>
public static class SceneReader
{
    internal static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Builds the objects of a scene file into the scene (as roots) and wakes their components.</summary>
    public static void ReadScene(string json, string file, Scene scene)
    {
        using var doc = JsonDocument.Parse(json, Options);
        ReadScene(doc, file, scene);
    }

    /// <summary>Builds the objects of a parsed scene file into the scene.</summary>
    public static void ReadScene(JsonDocument doc, string file, Scene scene)
    {
        var list = ObjectList(doc, file);
        var build = new Build(file);
        // ToList forces the building here: left lazy, the objects would only be made during Wake,
        // after the references were resolved.
        var built = list.EnumerateArray().Select(e => build.Object(e, scene)).ToList();
        // The search covers the whole scene, including objects it held before this file, and takes
        // the first match.
        build.ResolveReferences(n => scene.Find(n));
        Wake(built);
    }

    /// <summary>The list of root objects of a scene file; FormatException when there is none.</summary>
    public static JsonElement ObjectList(JsonDocument doc, string file)
    {
        var root = doc.RootElement;
        // A bare array is accepted too. The default element has kind Undefined and so fails the
        // check below.
        var list = root.ValueKind == JsonValueKind.Array ? root
            : root.ValueKind == JsonValueKind.Object && root.TryGetProperty("objects", out var objects) ? objects
            : default;
        if (list.ValueKind != JsonValueKind.Array || list.EnumerateArray().Any(o => o.ValueKind != JsonValueKind.Object))
            throw new FormatException($"{file}: a scene file needs an \"objects\" list of objects");
        return list;
    }

    /// <summary>Builds one object tree that belongs to no scene (a template); components are not woken.</summary>
    public static SceneObject ReadTemplate(string json, string file)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        // A scene-shaped file also serves as a template if its list holds exactly one entry;
        // another count ends in the exception below.
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("objects", out var objects))
            root = objects is { ValueKind: JsonValueKind.Array } && objects.GetArrayLength() == 1 ? objects[0] : default;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"{file}: a template is one object");
        var build = new Build(file);
        var obj = build.Object(root, null);
        // A path may start with the template's own name or below it: in a template named Menu,
        // "Menu/Title" and "Title" both reach the child Title. Unlike in Scene.Find, a plain name
        // matches only the root or a direct child.
        build.ResolveReferences(path => path == obj.Name ? obj : obj.FindChild(path.StartsWith(obj.Name + "/", StringComparison.Ordinal) ? path[(obj.Name.Length + 1)..] : path));
        return obj;
    }

    internal static void Wake(IEnumerable<SceneObject> roots)
    {
        // The array is taken before the first Awake, because an Awake may add or remove objects
        // and components while the loop runs. Parents come before their children.
        foreach (var component in roots.SelectMany(r => r.SelfAndDescendants()).SelectMany(o => o.Components).ToArray())
            Lifecycle.Call(component, "Awake", component.Awake);
    }

    sealed class Build(string file)
    {
        /// <summary>
        /// Filled while objects are built and worked through by ResolveReferences, so a Build
        /// serves a single file.
        /// </summary>
        readonly List<(Component Target, System.Reflection.MemberInfo Member, string Path)> references = new();

        public SceneObject Object(JsonElement e, Scene? scene)
        {
            // The name is read ahead of the other keys, since the constructor and the error
            // messages need it wherever it stands in the object.
            var name = "";
            if (e.TryGetProperty("name", out var n))
            {
                if (n.ValueKind == JsonValueKind.String) name = n.GetString()!;
                else DevLog.Error($"{file}: an object's \"name\" must be a text, not {n.GetRawText()}");
            }
            var obj = new SceneObject(name, scene);
            foreach (var p in e.EnumerateObject())
            {
                // Each key has its own try, so a bad "layer" leaves the default 0 and the keys
                // after it still apply.
                try { ObjectProperty(obj, p, scene); }
                catch (Exception ex) when (ex is FormatException or InvalidOperationException or JsonException or ArgumentException)
                {
                    DevLog.Error($"{file}: object '{name}': \"{p.Name}\": {ex.Message}");
                }
            }
            return obj;
        }

        void ObjectProperty(SceneObject obj, JsonProperty p, Scene? scene)
        {
            switch (p.Name.ToLowerInvariant())
            {
                case "name": break;
                case "active": obj.ActiveSelf = p.Value.GetBoolean(); break;
                case "layer": obj.Layer = p.Value.GetInt32(); break;
                case "position": obj.LocalPosition = (Vector3)MemberValues.Convert(p.Value, typeof(Vector3))!; break;
                case "rotation": obj.LocalRotation = (Vector3)MemberValues.Convert(p.Value, typeof(Vector3))!; break;
                // Convert yields all three axes, so [2, 2] sets Z to 0 and does not keep the
                // default 1.
                case "scale": obj.LocalScale = (Vector3)MemberValues.Convert(p.Value, typeof(Vector3))!; break;
                case "components":
                    foreach (var c in p.Value.EnumerateArray()) Component(obj, c);
                    break;
                case "children":
                    // The child's subtree is built whole before it is attached. It gets no scene,
                    // as that would make it a root first.
                    foreach (var c in p.Value.EnumerateArray()) Object(c, null).SetParent(obj);
                    break;
                default:
                    DevLog.Warning($"{file}: object '{obj.Name}' has an unknown key \"{p.Name}\"");
                    break;
            }
        }

        void Component(SceneObject obj, JsonElement e)
        {
            var typeName = e.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "";
            var kind = ComponentTypes.Find(typeName);
            if (kind is null)
            {
                DevLog.Error($"{file}: object '{obj.Name}': no component type \"{typeName}\"");
                return;
            }
            var component = kind.Create();
            var type = component.GetType();
            foreach (var p in e.EnumerateObject())
            {
                // Only this exact spelling is skipped: a "Type" key goes on to the member lookup,
                // which ignores case.
                if (p.Name == "type") continue;
                var member = MemberValues.FindMember(type, p.Name);
                if (member is null)
                {
                    DevLog.Warning($"{file}: {typeName} on '{obj.Name}' has no settable member \"{p.Name}\"");
                    continue;
                }
                var memberType = MemberValues.MemberType(member);
                try
                {
                    // The target may stand later in the file, so only its path is kept for now.
                    if (MemberValues.IsReference(memberType)) references.Add((component, member, p.Value.GetString() ?? ""));
                    else
                    {
                        var value = MemberValues.Convert(p.Value, memberType);
                        MemberValues.Set(member, component, value);
                        // A named picture that is missing (already reported) leaves the image empty, not filled.
                        if (value is null && memberType == typeof(Sprite) && component is UiImage image && p.Value.GetString() is { Length: > 0 })
                            image.PictureMissing = true;
                    }
                }
                catch (Exception ex) when (ex is FormatException or InvalidOperationException or JsonException or ArgumentException)
                {
                    DevLog.Error($"{file}: {typeName}.{member.Name} on '{obj.Name}': cannot take {MemberValues.Describe(p.Value)}: {ex.Message}");
                }
            }
            // Attached only after its members are set, so property setters run while SceneObject
            // is still null. Awake is held back until references are set too.
            obj.AddComponent(component, awake: false);
        }

        public void ResolveReferences(Func<string, SceneObject?> find)
        {
            foreach (var (target, member, path) in references)
            {
                var obj = find(path);
                var type = MemberValues.MemberType(member);
                // IsInstanceOfType also accepts subclasses, and the first match in component order
                // wins. A path that leads nowhere gives null, so the member keeps the value it
                // had.
                object? value = type == typeof(SceneObject) ? obj
                    : obj?.Components.FirstOrDefault(type.IsInstanceOfType);
                if (value is null)
                    DevLog.Error($"{file}: {target.GetType().Name}.{member.Name}: no {type.Name} at \"{path}\"");
                else MemberValues.Set(member, target, value);
            }
        }
    }
}
