namespace Novel;

/// <summary>live2d_new: only logs that the plug-in is missing; the story stops here until the next tap.</summary>
public class Live2d_newComponent : AbstractComponent
{
    public Live2d_newComponent()
    {
        Require("name", "storage");
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["storage"] = "", ["tag"] = "", ["layer"] = "Default", ["sort"] = "0",
            ["x"] = "0", ["y"] = "0", ["z"] = "-3.2", ["scale"] = "3", ["rot_x"] = "0", ["rot_y"] = "0", ["rot_z"] = "0",
        });
    }

    public override void start() => Live2d.LogMissingPlugin();
}
