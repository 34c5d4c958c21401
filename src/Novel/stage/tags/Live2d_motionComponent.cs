namespace Novel;

/// <summary>live2d_motion: only logs that the plug-in is missing; the story stops here until the next tap.</summary>
public class Live2d_motionComponent : AbstractComponent
{
    public Live2d_motionComponent()
    {
        Require("name", "storage");
        originalParam = Defaults(static () => new ParamMap { ["name"] = "", ["tag"] = "", ["storage"] = "" });
    }

    public override void start() => Live2d.LogMissingPlugin();
}
