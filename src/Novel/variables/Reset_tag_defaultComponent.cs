namespace Novel;

/// <summary>[reset_tag_default]: empty "tag" parameters stay empty again.</summary>
public class Reset_tag_defaultComponent : AbstractComponent
{
    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        StatusManager.TagDefaultVal = "";
        gameManager.nextOrder();
    }
}
