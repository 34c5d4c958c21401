namespace Novel;

/// <summary>skipstart: runs the next tag, then turns skip mode on once that chain has come to a wait.</summary>
public class SkipstartComponent : MessageTag
{
    public override void start()
    {
        StatusManager.enableNextOrder = true;
        gameManager.nextOrder();
        scene.startSkip();
    }
}
