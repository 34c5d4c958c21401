namespace Novel;

/// <summary>[savesnap]: writes the running game to the slot "savesnap", to resume at the next tag.</summary>
public class SavesnapComponent : AbstractComponent
{
    public override void start()
    {
        gameManager.saveManager.save("savesnap", true);
        gameManager.nextOrder();
    }
}
