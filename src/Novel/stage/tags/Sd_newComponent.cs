/*
 * Marks the parameters with the class name "Sd", hands them to StageTargets.Create and goes on to
 * the next order at once.
 */
using Novel.Platform;

namespace Novel;

/// <summary>sd_new: places the 3D model of the template "novel/data/sd/fbx/" + storage; "scale" is its own size.</summary>
public class Sd_newComponent : AbstractComponent
{
    public Sd_newComponent()
    {
        Require("name", "storage");
        // "scale" is not spread over scale_x, scale_y and scale_z here, so by default 5 stands
        // beside three axis values of 1.
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["storage"] = "", ["tag"] = "", ["layer"] = "Default", ["sort"] = "0",
            ["x"] = "0", ["y"] = "0", ["z"] = "6.66", ["scale"] = "5", ["scale_x"] = "1", ["scale_y"] = "1", ["scale_z"] = "1",
            ["rot_x"] = "0", ["rot_y"] = "180", ["rot_z"] = "0",
        });
    }

    public override void start()
    {
        DevLog.Log("start----------");
        param["className"] = "Sd";
        StageTargets.Create(gameManager, param);
        gameManager.nextOrder();
    }
}
