namespace Novel;

/// <summary>[evt_remove name=obj tag=group]: drops the click events of the object or of the group's objects.</summary>
public class Evt_removeComponent : AbstractComponent
{
    public Evt_removeComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "", ["tag"] = "", ["act"] = "" });
    }

    public override void start()
    {
        foreach (var name in StageTargets.Names(param)) gameManager.eventManager.removeEvent(name);
        gameManager.nextOrder();
    }
}
