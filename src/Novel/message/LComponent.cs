namespace Novel;

/// <summary>l: waits for the tap.</summary>
public class LComponent : MessageTag
{
    public override void start()
    {
        StatusManager.enableNextOrder = true;
        scene.waitAtPage();
    }
}
