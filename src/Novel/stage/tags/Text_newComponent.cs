/*
 * Fills in the parameters that a text label takes from its other values, then passes the whole map
 * to StageTargets.Create and advances.
 */
namespace Novel;

/// <summary>text_new: a line of text on the screen, unseen until it is shown.</summary>
public class Text_newComponent : AbstractComponent
{
    public Text_newComponent()
    {
        Require("name", "val");
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["val"] = "", ["tag"] = "", ["layer"] = "Default", ["sort"] = "0",
            ["x"] = "0", ["y"] = "0", ["z"] = "-3.2", ["scale"] = "1", ["anchor"] = "MiddleCenter",
            ["color"] = "FFFFFF", ["fontsize"] = "14", ["cut"] = "",
        });
    }

    public override void start()
    {
        StageTargets.UseDefaultsForUnreadable(this);
        // The label's text doubles as its storage, as this tag declares no storage of its own.
        param["storage"] = param["val"];
        param["className"] = "Text";
        // Overwrites any axis scale given: scale=2 makes all three 2.
        param["scale_x"] = param["scale"];
        param["scale_y"] = param["scale"];
        param["scale_z"] = param["scale"];
        StageTargets.Create(gameManager, param);
        gameManager.nextOrder();
    }
}
