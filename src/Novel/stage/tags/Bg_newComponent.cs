namespace Novel;

/// <summary>bg_new: a background ("background" unless named) on the layer "background", filling the view.</summary>
public class Bg_newComponent : Image_newComponent
{
    public Bg_newComponent() => Require("storage");

    public override void start()
    {
        if (param["name"] == "") param["name"] = "background";
        param["layer"] = "background";
        param["imagePath"] = GameSetting.PATH_BG_IMAGE;
        base.start();
    }
}
