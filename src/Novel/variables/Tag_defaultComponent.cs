namespace Novel;

/// <summary>[tag_default tag=x]: later tags whose "tag" parameter is empty get x.</summary>
public class Tag_defaultComponent : AbstractComponent
{
    public Tag_defaultComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["tag"] = "" });
        Require("tag");
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        StatusManager.TagDefaultVal = param["tag"];
        gameManager.nextOrder();
    }
}
