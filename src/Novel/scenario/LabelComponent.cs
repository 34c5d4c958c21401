namespace Novel;

/// <summary>[label name=...]: a jump target; reached in sequence it just goes on.</summary>
public class LabelComponent : AbstractComponent
{
    public LabelComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "" });
        Require("name");
    }

    protected internal override bool AdvancesLast => true;

    public override void start() => gameManager.nextOrder();
}
