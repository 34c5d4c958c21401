namespace Novel;

/// <summary>sd_anim: switches the animation "state" of the image "name" or of the group "tag" on (condition=true) or off.</summary>
public class Sd_animComponent : AbstractComponent
{
    public Sd_animComponent()
    {
        Require("name", "state");
        originalParam = Defaults(static () => new ParamMap { ["name"] = "", ["tag"] = "", ["stete"] = "", ["condition"] = "true" });
    }

    public override void start()
    {
        if (param.TryGetValue("state", out var state))
        {
            foreach (var image in StageTargets.Images(param))
            {
                if (param["condition"] == "true") image.getObject()?.playAnim(state);
                else image.getObject()?.stopAnim(state);
            }
        }
        gameManager.nextOrder();
    }
}
