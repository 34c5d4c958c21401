namespace Novel;

/// <summary>[evt_stop]: stops click events and withdraws every permission; only permitted buttons still raise theirs.</summary>
public class Evt_stopComponent : AbstractComponent
{
    public override void start()
    {
        StatusManager.variable.remove(EventPermission.Scope);
        StatusManager.isEventStop = true;
        gameManager.nextOrder();
    }
}
