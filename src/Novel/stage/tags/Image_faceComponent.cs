namespace Novel;

/// <summary>image_face: registers another picture of an image under a face name; the stage does not change.</summary>
public class Image_faceComponent : AbstractComponent
{
    /// <summary>The folder the picture is looked for in.</summary>
    protected string imagePath = GameSetting.PATH_IMAGE;

    public Image_faceComponent()
    {
        Require("name", "face", "storage");
        originalParam = Defaults(static () => new ParamMap { ["name"] = "", ["face"] = "", ["storage"] = "" });
    }

    /// <summary>A missing picture is an error of this line, listed when the next scenario file is loaded.</summary>
    public override void validate()
    {
        var missing = Validate.checkStorage(imagePath + param["storage"]);
        gameManager.addMessage(MessageType.Error, line_num, missing);
        // Said at once too, at this line: the error itself is printed only when the next file loads.
        if (missing != "") gameManager.showWarning(missing.TrimEnd('\n'));
    }

    public override void start()
    {
        NovelSingleton.ImageManager.getImage(param["name"])?.addFace(param["face"], param["storage"]);
        gameManager.nextOrder();
    }
}
