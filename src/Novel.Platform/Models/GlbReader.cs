/*
 * Loads a glTF file through SharpGLTF and reduces it to the counts, radius, materials and
 * animation lengths of ModelData; the vertices themselves are not kept. A failed load is turned
 * into one exception type whose message comes from Reason.
 */
using System.Numerics;
using SharpGLTF.Schema2;

namespace Novel.Platform;

/// <summary>Reads a glTF model file (binary .glb or .gltf with its buffers) into <see cref="ModelData"/>.</summary>
public static class GlbReader
{
    /// <exception cref="InvalidDataException">The file is missing, truncated, not glTF, or names a buffer or picture that cannot be read.</exception>
    public static ModelData Read(string file)
    {
        ModelRoot root;
        try
        {
            root = ModelRoot.Load(file, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.TryFix });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The first exception stays attached as the inner one; only running out of memory
            // passes through unchanged.
            throw new InvalidDataException(Reason(e), e);
        }
        // Primitives may share one position accessor, so Distinct counts it once: two primitives
        // over the same 100 vertices give 100, not 200. Primitives without positions are dropped
        // by OfType.
        var positions = root.LogicalMeshes.SelectMany(m => m.Primitives)
            .Select(p => p.GetVertexAccessor("POSITION")).OfType<Accessor>().Distinct().ToList();
        // DefaultIfEmpty keeps Max from throwing on a model without vertices, whose radius is then
        // 0.
        return new ModelData(
            file,
            root.LogicalMeshes.Count,
            positions.Sum(a => a.Count),
            positions.SelectMany(a => a.AsVector3Array()).Select(v => v.Length()).DefaultIfEmpty(0).Max(),
            root.LogicalMaterials.Select(Material).ToList(),
            root.LogicalSkins.Count,
            root.LogicalSkins.Sum(s => s.JointsCount),
            root.LogicalAnimations.Select(a => new ModelAnimation(a.Name ?? "", a.Duration)).ToList());
    }

    static ModelMaterial Material(Material material)
    {
        // Without a base colour channel the material counts as opaque white and untextured.
        var channel = material.FindChannel("BaseColor");
        var color = channel?.Color ?? Vector4.One;
        return new ModelMaterial(material.Name ?? "", new Rgba(color.X, color.Y, color.Z, color.W), channel?.Texture != null);
    }

    static string Reason(Exception e) => e switch
    {
        FileNotFoundException f => $"a file it needs is missing ({Path.GetFileName(f.FileName) ?? f.Message})",
        EndOfStreamException => "the file is cut short",
        _ => e.Message,
    };
}
