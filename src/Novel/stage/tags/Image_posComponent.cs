/*
 * Looks up the image "name", gives it a new position and then a new scale through
 * StageTargets.Given, and moves the story on in the same call, without a fade or a wait.
 */
namespace Novel;

/// <summary>image_pos: moves and sizes an image at once; values not given stay as recorded.</summary>
public class Image_posComponent : AbstractComponent
{
    public Image_posComponent()
    {
        Require("name");
        // Empty defaults mark a value as not given; the "0" and "1" that image_new uses would move
        // and resize the image here.
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["x"] = "", ["y"] = "", ["z"] = "",
            ["scale"] = "", ["scale_x"] = "", ["scale_y"] = "", ["scale_z"] = "",
        });
    }

    public override void start()
    {
        UseDefaultsForUnreadable(ParamKind.Number, "x", "y", "z", "scale", "scale_x", "scale_y", "scale_z");
        if (NovelSingleton.ImageManager.getImage(param["name"]) is { } image)
        {
            image.setPosition(StageTargets.Given(param, image, "x", "x"), StageTargets.Given(param, image, "y", "y"),
                StageTargets.Given(param, image, "z", "z"));
            // Must run before setScale reads the axes: scale=2 with scale_x=3 gives 2 on all
            // three.
            if (param["scale"] != "")
            {
                param["scale_x"] = param["scale"];
                param["scale_y"] = param["scale"];
                param["scale_z"] = param["scale"];
            }
            image.setScale(StageTargets.Given(param, image, "scale_x", "scale_x"),
                StageTargets.Given(param, image, "scale_y", "scale_y"), StageTargets.Given(param, image, "scale_z", "scale_z"));
        }
        gameManager.nextOrder();
    }
}
