namespace Novel;

/// <summary>[autosave]: writes the running game to the slot "autosave", to resume at this tag itself.</summary>
public class AutosaveComponent : AbstractComponent
{
    public override void start()
    {
        gameManager.saveManager.save("autosave", false);
        gameManager.nextOrder();
    }
}
