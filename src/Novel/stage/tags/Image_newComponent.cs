namespace Novel;

/// <summary>image_new: puts a picture on the stage, unseen until it is shown (unless isShow=true).</summary>
public class Image_newComponent : AbstractComponent
{
    public Image_newComponent()
    {
        Require("name", "storage");
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["storage"] = "", ["tag"] = "", ["layer"] = "Default", ["sort"] = "0",
            ["imagePath"] = GameSetting.PATH_IMAGE, ["x"] = "0", ["y"] = "0", ["z"] = "-3.2", ["scale"] = "",
            ["scale_x"] = "1", ["scale_y"] = "1", ["scale_z"] = "1", ["path"] = "false",
        });
    }

    public override void start()
    {
        StageTargets.UseDefaultsForUnreadable(this);
        SpreadScale(param);
        StageTargets.Create(gameManager, param);
        gameManager.nextOrder();
    }

    /// <summary>A given "scale" sizes all three axes; without one, "scale" is recorded as "1".</summary>
    public static void SpreadScale(ParamMap param)
    {
        if (param["scale"] != "")
        {
            param["scale_x"] = param["scale"];
            param["scale_y"] = param["scale"];
            param["scale_z"] = param["scale"];
        }
        else param["scale"] = "1";
    }
}
