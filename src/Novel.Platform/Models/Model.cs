namespace Novel.Platform;

/// <summary>
/// A 3D model (glTF: .glb, or .gltf with its buffers) drawn at its object's transform, sorted among
/// the sprites by its sorting layer and order. File is the model's path in the game folder, the
/// extension optional. The animation shown is the one its object's Animator selects.
/// </summary>
public sealed class Model : Component
{
    string file = "";
    ModelData? data;
    bool loaded;

    public string File
    {
        get => file;
        set { file = value; data = null; loaded = false; }
    }

    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;
    public int SortingOrder { get; set; }
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The model read from File, or null (reported once) when it is missing or cannot be read.</summary>
    public ModelData? Data
    {
        get
        {
            if (!loaded)
            {
                data = file == "" ? null : Resources.LoadModel(file);
                loaded = true;
            }
            return data;
        }
    }

    public override void Start() => _ = Data;
}
