namespace Novel;

/// <summary>[reset_tag_default]: empty "tag" parameters stay empty again.</summary>
public class Reset_tag_defaultComponent : AbstractComponent
{
    public override void start()
    {
        StatusManager.TagDefaultVal = "";
        gameManager.nextOrder();
    }
}
