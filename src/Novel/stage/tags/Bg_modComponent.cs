namespace Novel;

/// <summary>bg_mod: image_mod for backgrounds; with no name it acts on "background".</summary>
public class Bg_modComponent : Image_modComponent
{
    public Bg_modComponent() => Require();

    public override void start()
    {
        if (param["name"] == "") param["name"] = "background";
        param["imagePath"] = GameSetting.PATH_BG_IMAGE;
        base.start();
    }
}
