namespace Novel;

/// <summary>bg_remove: image_remove for backgrounds; with no name it acts on "background".</summary>
public class Bg_removeComponent : Image_removeComponent
{
    public override void start()
    {
        if (param["name"] == "") param["name"] = "background";
        base.start();
    }
}
