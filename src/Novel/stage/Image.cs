using System.Numerics;

namespace Novel;

/// <summary>
/// One stage image: its settings as text (the whole persistent state), its faces, and the
/// display object that draws it.
/// </summary>
[Serializable]
public class Image
{
    public ParamMap dicSave = new();
    public OrderedDictionary<string, string> dicFace = new();

    [NonSerialized] AbstractObject? imageObject;

    public Image() { }

    /// <summary>The record of a creating tag's parameters; "name", "tag" and "storage" must be present.</summary>
    public Image(ParamMap param)
    {
        foreach (var key in new[] { "name", "tag", "storage" })
            dicSave[key] = param.TryGetValue(key, out var value)
                ? value
                : throw new ArgumentException("画像のパラメータ「" + key + "」がありません");
        dicSave["isShow"] = "false";
        dicSave["imagePath"] = "";
        dicSave["className"] = "";
        dicSave["event"] = "false";
        foreach (var (key, value) in param) dicSave[key] = value;
        addFace("default", dicSave["storage"]);
    }

    /// <summary>The setting under key, or "" when the image has none.</summary>
    public string getParam(string key) => dicSave.TryGetValue(key, out var value) ? value : "";

    public void setParam(string key, string value) => dicSave[key] = value;

    /// <summary>Creates the display object on a carrier named after the image, then places, sizes and shows it as recorded.</summary>
    public void compile()
    {
        var carrier = new Platform.SceneObject("gameobject");
        AbstractObject display = getParam("className") switch
        {
            "Text" => carrier.AddComponent<TextObject>(),
            "Clickable" => carrier.AddComponent<ClickableObject>(),
            "Button" => carrier.AddComponent<ButtonObject>(),
            "Live2d" => carrier.AddComponent<Live2dObject>(),
            "Sd" => carrier.AddComponent<SdObject>(),
            _ => carrier.AddComponent<ImageObject>(),
        };
        carrier.Name = getParam("name");
        display.imagePath = getParam("imagePath");
        try
        {
            display.set(dicSave);
        }
        catch
        {
            display.remove();
            carrier.Destroy();
            throw;
        }
        imageObject = display;
        setPosition(Number("x"), Number("y"), Number("z"));
        setScale(Number("scale_x"), Number("scale_y"), Number("scale_z"));
        if (getParam("event") == "true") setColider();
        if (getParam("isShow") == "true") show(0, "linear");
    }

    float Number(string key) => StageNumber.Parse(getParam(key));

    public void setColider()
    {
        dicSave["event"] = "true";
        imageObject?.setColider();
    }

    public void addFace(string face, string storage) => dicFace[face] = storage;

    /// <summary>Cross-fades to the face's picture; the recorded "storage" stays as it is. False (reported) for an unknown face.</summary>
    public bool setFace(string face, float time, string type)
    {
        if (!dicFace.TryGetValue(face, out var storage))
        {
            Report.AuthorError("表情「" + face + "」は存在しません。");
            return false;
        }
        imageObject?.set(new ParamMap { ["storage"] = storage });
        imageObject?.show(time, type);
        return true;
    }

    /// <summary>Merges a modifying tag's parameters and cross-fades to the changed image over "time" with "type".</summary>
    public void setImage(ParamMap param)
    {
        foreach (var (key, value) in param) dicSave[key] = value;
        imageObject?.set(param);
        imageObject?.show(StageNumber.Parse(param["time"]), param["type"]);
    }

    public void setPosition(float x, float y, float z)
    {
        dicSave["x"] = StageNumber.Format(x);
        dicSave["y"] = StageNumber.Format(y);
        dicSave["z"] = StageNumber.Format(z);
        imageObject?.setPosition(x, y, z);
    }

    public void setScale(float scale_x, float scale_y, float scale_z)
    {
        dicSave["scale_x"] = StageNumber.Format(scale_x);
        dicSave["scale_y"] = StageNumber.Format(scale_y);
        dicSave["scale_z"] = StageNumber.Format(scale_z);
        imageObject?.setScale(scale_x, scale_y, scale_z);
    }

    /// <summary>
    /// Records the end of a move and starts it. The size goes into "scale_x" and "scale_y" too, so
    /// that a reloaded image keeps it.
    /// </summary>
    public void animPosition(Vector3 position, float scale, float time, string type)
    {
        dicSave["x"] = StageNumber.Format(position.X);
        dicSave["y"] = StageNumber.Format(position.Y);
        dicSave["z"] = StageNumber.Format(position.Z);
        dicSave["scale"] = StageNumber.Format(scale);
        dicSave["scale_x"] = StageNumber.Format(scale);
        dicSave["scale_y"] = StageNumber.Format(scale);
        imageObject?.animPosition(position.X, position.Y, position.Z, scale, time, type);
    }

    public void show(float time, string type)
    {
        dicSave["isShow"] = "true";
        imageObject?.show(time, type);
    }

    public void hide(float time, string type)
    {
        dicSave["isShow"] = "false";
        imageObject?.hide(time, type);
    }

    /// <summary>Takes the image off the stage: its root object and its carrier are destroyed.</summary>
    public void remove()
    {
        if (imageObject == null) return;
        imageObject.remove();
        imageObject.SceneObject?.Destroy();
        imageObject = null;
    }

    public AbstractObject? getObject() => imageObject;
}
