namespace Novel;

/// <summary>image_hide: fades out the image "name" or every image of the group "tag"; waits as image_show does.</summary>
public class Image_hideComponent : ImageFadeComponent
{
    public Image_hideComponent()
    {
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["tag"] = "", ["time"] = "1", ["wait"] = "true", ["type"] = "linear",
        });
    }

    protected override void Fade(Image image, float time, string type) => image.hide(time, type);
}
