namespace Novel;

/// <summary>[showlog]: opens the canvas log; the story waits until the player closes it.</summary>
public class ShowlogComponent : AbstractComponent
{
    public override void start()
    {
        if (CanvasLog.OfScene() is { } log && log.openForStory()) return;
        gameManager.nextOrder();
    }
}
