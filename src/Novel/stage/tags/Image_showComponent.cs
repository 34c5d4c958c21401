namespace Novel;

/// <summary>
/// image_show: fades in the image "name" or every image of the group "tag", after placing it at the
/// x, y, z given. Waits for the first image's fade unless wait=false.
/// </summary>
public class Image_showComponent : ImageFadeComponent
{
    public Image_showComponent()
    {
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["tag"] = "", ["x"] = "", ["y"] = "", ["z"] = "",
            ["time"] = "1", ["wait"] = "true", ["type"] = "linear",
        });
    }

    protected override void Prepare(Image image) =>
        image.setPosition(StageTargets.Given(param, image, "x", "x"), StageTargets.Given(param, image, "y", "y"),
            StageTargets.Given(param, image, "z", "z"));

    protected override void Fade(Image image, float time, string type) => image.show(time, type);
}
