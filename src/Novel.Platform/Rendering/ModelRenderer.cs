namespace Novel.Platform;

/// <summary>
/// Draws a 3D model (glTF, .glb or .gltf) at its object's transform: the resource path without
/// extension in Model. The animation shown is the one its object's Animator selects.
/// </summary>
public sealed class ModelRenderer : Component
{
    string? model;
    string? file;

    public string Model
    {
        get => model ?? "";
        set { model = value; file = null; }
    }

    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The model's file, or null (reported once) when there is none.</summary>
    public string? FilePath => file ??= string.IsNullOrEmpty(model) ? null : Resources.FindModel(model);
}
