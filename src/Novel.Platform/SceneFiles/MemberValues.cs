/*
 * Bridges JSON and reflection for component members: SceneReader finds a member by name, converts
 * the JSON to its type and sets it, and SceneCloner reads and writes members here when copying.
 * Convert picks the conversion from the target type and leans on Floats, Texts, ColorText,
 * Resources and ControllerJson. Members that refer to objects or components do not go through
 * Convert; IsReference lets callers treat them apart. Bad input surfaces as exceptions for the
 * caller to log.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Novel.Platform;

/// <summary>
/// Sets a component's public fields and properties from JSON values: numbers, strings, booleans,
/// enums (by name), colours ("#RRGGBB", "#RRGGBBAA", [r,g,b,a] 0..1), vectors ([x,y(,z)] or {x,y,z}),
/// rectangles [x,y,w,h], string lists, animator controllers, pictures and sounds by resource path, and references to
/// other objects or their components by path within the file (resolved once the tree is built).
/// </summary>
internal static class MemberValues
{
    /// <summary>A member of the component by name (case-insensitive), or null.</summary>
    internal static MemberInfo? FindMember([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)] Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        // Fields are searched first; a readonly field does not end the search, which goes on to
        // the properties.
        var field = type.GetFields(flags).FirstOrDefault(f => f.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (field is { IsInitOnly: false }) return field;
        var prop = type.GetProperties(flags).FirstOrDefault(p => p.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        // CanWrite comes first, as SetMethod is null on a property without a setter. Indexers are
        // refused because Get and Set pass no index.
        return prop is { CanWrite: true } && prop.SetMethod!.IsPublic && prop.GetIndexParameters().Length == 0 ? prop : null;
    }

    internal static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    internal static void Set(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    internal static object? Get(MemberInfo m, object target) =>
        m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    /// <summary>
    /// Assignability covers Component itself and its subclasses, so a member may be declared with a
    /// base type.
    /// </summary>
    internal static bool IsReference(Type t) => t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t);

    /// <summary>Converts a JSON value to the member type; throws FormatException with a clear message.</summary>
    internal static object? Convert(JsonElement v, Type t)
    {
        // Nullable types are unwrapped before the null test below, which would refuse null for
        // them as value types: int? takes null, int throws.
        var underlying = Nullable.GetUnderlyingType(t);
        if (underlying != null) return v.ValueKind == JsonValueKind.Null ? null : Convert(v, underlying);
        if (v.ValueKind == JsonValueKind.Null) return t.IsValueType ? throw new FormatException($"a {t.Name} cannot be null") : null;
        // Other JSON kinds are kept as their raw text, so the number 12 becomes the text 12.
        if (t == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
        if (t == typeof(bool)) return v.GetBoolean();
        if (t == typeof(int)) return v.GetInt32();
        if (t == typeof(long)) return v.GetInt64();
        if (t == typeof(float)) return v.GetSingle();
        if (t == typeof(double)) return v.GetDouble();
        if (t.IsEnum) return Enum.Parse(t, v.GetString() ?? "", ignoreCase: true);
        if (t == typeof(Rgba)) return ColorText.Parse(v);
        if (t == typeof(Vector2)) { var a = Floats(v, 2); return new Vector2(a[0], a[1]); }
        if (t == typeof(Vector3)) { var a = Floats(v, 3); return new Vector3(a[0], a[1], a[2]); }
        if (t == typeof(Vector4)) { var a = Floats(v, 4); return new Vector4(a[0], a[1], a[2], a[3]); }
        if (t == typeof(PixelRect)) { var a = Floats(v, 4); return new PixelRect(a[0], a[1], a[2], a[3]); }
        if (t == typeof(Sprite)) return Resources.LoadSprite(v.GetString() ?? "");
        if (t == typeof(AudioClip)) return Resources.LoadAudioClip(v.GetString() ?? "");
        if (t == typeof(AnimationClip)) return Resources.LoadAnimationClip(v.GetString() ?? "");
        if (t == typeof(List<string>)) return Texts(v).ToList();
        if (t == typeof(string[])) return Texts(v).ToArray();
        if (t == typeof(AnimatorController)) return ControllerJson.Read(v);
        throw new FormatException($"a scene file cannot set a {t.Name}");
    }

    /// <summary>
    /// The array is checked in full before an item is handed out. The result is lazy over the JSON,
    /// so Convert copies it into a list or array while the document is still open.
    /// </summary>
    static IEnumerable<string> Texts(JsonElement v) =>
        v.ValueKind == JsonValueKind.Array && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String)
            ? v.EnumerateArray().Select(e => e.GetString()!)
            : throw new FormatException($"expected a list of texts, found {v.GetRawText()}");

    /// <summary>
    /// Missing numbers stay 0 and surplus array items are ignored: for count 3, [1,2] gives 1, 2, 0
    /// and [1,2,3,4] gives 1, 2, 3.
    /// </summary>
    static float[] Floats(JsonElement v, int count)
    {
        var result = new float[count];
        if (v.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in v.EnumerateArray())
                if (i < count) result[i++] = item.GetSingle();
            return result;
        }
        if (v.ValueKind == JsonValueKind.Object)
        {
            // Four values are named as a rectangle, also for a Vector4; for count 2 the i < count
            // test below drops z.
            string[] names = count == 4 ? ["x", "y", "width", "height"] : ["x", "y", "z"];
            foreach (var p in v.EnumerateObject())
            {
                var i = Array.FindIndex(names, n => n.Equals(p.Name, StringComparison.OrdinalIgnoreCase));
                if (i >= 0 && i < count) result[i] = p.Value.GetSingle();
            }
            return result;
        }
        if (v.ValueKind == JsonValueKind.Number)
        {
            // A lone number fills every slot, so a scale of 2 means (2, 2, 2).
            Array.Fill(result, v.GetSingle());
            return result;
        }
        throw new FormatException($"expected {count} numbers, found {v.GetRawText()}");
    }

    internal static string Describe(JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();
}
