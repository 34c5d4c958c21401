namespace Novel.Platform;

/// <summary>A material of a model: its base colour and whether a picture is laid over it.</summary>
public sealed record ModelMaterial(string Name, Rgba BaseColor, bool HasTexture);

/// <summary>A named animation of a model and its length in seconds.</summary>
public sealed record ModelAnimation(string Name, float Length);

/// <summary>
/// What the engine knows of a glTF model file without drawing it. Radius: the farthest vertex from
/// the origin in the model's rest pose, in model units.
/// </summary>
public sealed record ModelData(
    string FilePath,
    int MeshCount,
    int VertexCount,
    float Radius,
    IReadOnlyList<ModelMaterial> Materials,
    int SkinCount,
    int JointCount,
    IReadOnlyList<ModelAnimation> Animations)
{
    /// <summary>The animation of that name, or null.</summary>
    public ModelAnimation? FindAnimation(string name) => Animations.FirstOrDefault(a => a.Name == name);
}
