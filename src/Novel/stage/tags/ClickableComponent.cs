using Novel.Platform;

namespace Novel;

/// <summary>clickable: a half-transparent click area; an event given to it makes taps on it raise the event.</summary>
public class ClickableComponent : AbstractComponent
{
    public ClickableComponent()
    {
        Require("name");
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["tag"] = "", ["layer"] = "Default", ["sort"] = "10", ["a"] = "0.3",
            ["x"] = "0", ["y"] = "0", ["z"] = "0", ["scale_x"] = "1", ["scale_y"] = "1", ["scale_z"] = "1",
        });
    }

    public override void start()
    {
        StageTargets.UseDefaultsForUnreadable(this);
        DevLog.Log("start----------");
        param["storage"] = "black";
        param["className"] = "Clickable";
        StageTargets.Create(gameManager, param);
        gameManager.nextOrder();
    }
}
