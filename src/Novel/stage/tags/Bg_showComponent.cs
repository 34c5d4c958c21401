namespace Novel;

/// <summary>bg_show: image_show for backgrounds; with no name it acts on "background".</summary>
public class Bg_showComponent : Image_showComponent
{
    public override void start()
    {
        if (param["name"] == "") param["name"] = "background";
        base.start();
    }
}
