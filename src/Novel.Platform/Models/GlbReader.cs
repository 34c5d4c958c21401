/*
 * Turns a glTF file into the summary the engine keeps in place of its geometry: counts, a bounding
 * radius, materials and animation lengths. Read opens the file through GltfFile, and Describe
 * walks the JSON, decoding positions and key times and checking the mesh data the renderer will
 * use. Nothing is shared between calls. Faults from either step leave as InvalidDataException,
 * worded by Reason unless they already were one.
 */
using System.Text.Json;

namespace Novel.Platform;

/// <summary>Reads a glTF model file (binary .glb or .gltf with its buffers) into <see cref="ModelData"/>.</summary>
public static class GlbReader
{
    /// <exception cref="InvalidDataException">The file is missing, truncated, not glTF, or names a buffer or picture that cannot be read.</exception>
    public static ModelData Read(string file)
    {
        try
        {
            // Disposing ends the life of the JSON elements, so Describe must return finished lists
            // and no lazy query over them.
            using var gltf = GltfFile.Load(file);
            return Describe(gltf, file);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or InvalidDataException))
        {
            throw new InvalidDataException(Reason(e), e);
        }
    }

    static ModelData Describe(GltfFile gltf, string file)
    {
        var meshes = gltf.Array("meshes").ToList();
        var primitives = meshes.SelectMany(m => GltfFile.List(m, "primitives")).ToList();
        // Primitives may share one POSITION accessor; Distinct decodes and counts it once, so two
        // primitives over the same 24 vertices give 24, not 48. Those without positions become -1
        // and drop out.
        var positions = primitives
            .Select(p => GltfFile.Required(p, "attributes", "a mesh primitive").TryGetProperty("POSITION", out var a) ? a.GetInt32() : -1)
            .Where(a => a >= 0).Distinct().Select(a => gltf.Floats(a, "VEC3")).ToList();
        // Floats accepts an accessor without a buffer view, reading it as zeros; this stricter
        // check refuses one.
        foreach (var primitive in primitives) CheckStored(gltf, primitive);
        var skins = gltf.Array("skins").ToList();
        return new ModelData(
            file,
            meshes.Count,
            positions.Sum(p => p.Length / 3),
            positions.Select(Radius).DefaultIfEmpty(0).Max(),
            gltf.Array("materials").Select(Material).ToList(),
            skins.Count,
            skins.Sum(s => GltfFile.Required(s, "joints", "a skin").GetArrayLength()),
            gltf.Array("animations").Select(a => Animation(gltf, a)).ToList());
    }

    // The renderer reads a primitive's attributes and indices straight from their buffers: each must lie
    // inside its buffer, the attributes have one count and the indices stay below it.
    static void CheckStored(GltfFile gltf, JsonElement primitive)
    {
        var counts = GltfFile.Required(primitive, "attributes", "a mesh primitive").EnumerateObject()
            .Select(a => (a.Name, Count: gltf.CheckStored(a.Value.GetInt32()))).ToList();
        if (counts.Select(c => c.Count).Distinct().Count() > 1)
            throw new InvalidDataException($"a mesh primitive's attributes differ in length ({string.Join(", ", counts.Select(c => $"{c.Name} {c.Count}"))})");
        // Runs after the equal-length check, so the first count stands for them all: 24 vertices
        // allow indices 0 to 23. An empty index list gives -1 and passes.
        if (primitive.TryGetProperty("indices", out var indices) && counts.Count > 0 && gltf.LargestIndex(indices.GetInt32()) is var largest && largest >= counts[0].Count)
            throw new InvalidDataException($"a mesh primitive's index {largest} is past its {counts[0].Count} vertices");
    }

    /// <summary>
    /// The greatest distance from the origin over x, y, z triples: (3, 4, 0) gives 5. FrameBuilder
    /// scales it to skip models out of view.
    /// </summary>
    static float Radius(float[] xyz)
    {
        float farthest = 0;
        for (int i = 0; i + 2 < xyz.Length; i += 3)
            farthest = MathF.Max(farthest, MathF.Sqrt(xyz[i] * xyz[i] + xyz[i + 1] * xyz[i + 1] + xyz[i + 2] * xyz[i + 2]));
        return farthest;
    }

    static ModelMaterial Material(JsonElement material)
    {
        var color = new Rgba(1, 1, 1, 1);
        var textured = false;
        if (material.TryGetProperty("pbrMetallicRoughness", out var pbr))
        {
            // Without a factor the colour stays white; one with fewer than four numbers throws,
            // which Read reports as a malformed model.
            if (pbr.TryGetProperty("baseColorFactor", out var f))
                color = new Rgba(f[0].GetSingle(), f[1].GetSingle(), f[2].GetSingle(), f[3].GetSingle());
            textured = pbr.TryGetProperty("baseColorTexture", out _);
        }
        return new ModelMaterial(Name(material), color, textured);
    }

    // Its length: the last key time of its longest sampler.
    static ModelAnimation Animation(GltfFile gltf, JsonElement animation) =>
        new(Name(animation), GltfFile.List(animation, "samplers")
            .Select(s => gltf.Floats(GltfFile.Required(s, "input", "an animation sampler").GetInt32(), "SCALAR").DefaultIfEmpty(0).Max()).DefaultIfEmpty(0).Max());

    /// <summary>
    /// An absent or null name becomes empty, so names are never null for FindAnimation to compare.
    /// </summary>
    static string Name(JsonElement e) => e.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";

    static string Reason(Exception e) => e switch
    {
        FileNotFoundException f => $"a file it needs is missing ({Path.GetFileName(f.FileName) ?? f.Message})",
        EndOfStreamException => "the file is cut short",
        JsonException j => $"not a glTF model ({j.Message})",
        _ => $"not a well-formed glTF model ({e.Message})",
    };
}
