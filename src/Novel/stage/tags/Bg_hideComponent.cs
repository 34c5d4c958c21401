namespace Novel;

/// <summary>bg_hide: image_hide for backgrounds; with no name it acts on "background".</summary>
public class Bg_hideComponent : Image_hideComponent
{
    public override void start()
    {
        if (param["name"] == "") param["name"] = "background";
        base.start();
    }
}
