namespace Novel;

/// <summary>[s]: stops the story; taps do nothing, only a click event's jump or a reload moves on.</summary>
public class SComponent : AbstractComponent
{
    public override void start()
    {
        StatusManager.enableNextOrder = false;
        StatusManager.enableClickOrder = false;
    }
}
