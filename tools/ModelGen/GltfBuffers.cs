using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;

namespace ModelGen;

/// <summary>Writes a <see cref="SkinnedMesh"/> into a glTF model: one primitive per material, one buffer view per attribute.</summary>
public static class GltfBuffers
{
    /// <summary>
    /// A surface name missing from materials throws KeyNotFoundException, so the dictionary must
    /// cover them all.
    /// </summary>
    public static Mesh Mesh(ModelRoot model, string name, SkinnedMesh source, IReadOnlyDictionary<string, Material> materials)
    {
        var mesh = model.CreateMesh(name);
        foreach (var (material, surface) in source.Surfaces) Primitive(model, mesh, surface, materials[material]);
        return mesh;
    }

    static void Primitive(ModelRoot model, Mesh mesh, Surface source, Material material)
    {
        var count = source.Positions.Count;
        var positions = Vertices(model, Bytes(source.Positions), count, DimensionType.VEC3, EncodingType.FLOAT, false);
        var normals = Vertices(model, Bytes(source.Normals), count, DimensionType.VEC3, EncodingType.FLOAT, false);
        var texCoords = Vertices(model, Bytes(source.TexCoords), count, DimensionType.VEC2, EncodingType.FLOAT, false);
        var colors = Vertices(model, source.Colors.ToArray(), count, DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, true);
        var joints = Vertices(model, source.Joints.ToArray(), count, DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, false);
        var weights = Vertices(model, Bytes(source.Weights), count, DimensionType.VEC4, EncodingType.FLOAT, false);
        var tangents = Vertices(model, Bytes(source.Tangents), count, DimensionType.VEC4, EncodingType.FLOAT, false);

        var primitive = mesh.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", positions);
        primitive.SetVertexAccessor("NORMAL", normals);
        primitive.SetVertexAccessor("TEXCOORD_0", texCoords);
        primitive.SetVertexAccessor("COLOR_0", colors);
        primitive.SetVertexAccessor("JOINTS_0", joints);
        primitive.SetVertexAccessor("WEIGHTS_0", weights);
        // The stage draws neither tangents nor a second texture set, but a model without them has raylib set
        // constant vertex attributes, and the first of those makes Mesa's GL allocate its immediate-mode vertex
        // store (0.7 MiB more resident for the rest of the window's life).
        primitive.SetVertexAccessor("TANGENT", tangents);
        primitive.SetVertexAccessor("TEXCOORD_1", texCoords);
        var view = model.UseBufferView(Bytes(source.Triangles), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var indices = model.CreateAccessor();
        indices.SetIndexData(view, 0, source.Triangles.Count, IndexEncodingType.UNSIGNED_SHORT);
        primitive.SetIndexAccessor(indices);
        primitive.Material = material;
    }

    static Accessor Vertices(ModelRoot model, byte[] bytes, int count, DimensionType dimensions, EncodingType encoding, bool normalized)
    {
        var view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, count, new SharpGLTF.Memory.AttributeFormat(dimensions, encoding, normalized));
        return accessor;
    }

    /// <summary>
    /// Copies the list's memory tightly packed, 12 bytes for a Vector3, to suit the zero stride
    /// given to UseBufferView.
    /// </summary>
    static byte[] Bytes<T>(List<T> items) where T : struct => MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(items)).ToArray();
}
