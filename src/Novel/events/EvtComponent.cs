namespace Novel;

/// <summary>
/// [evt name=obj tag=group act=click file=f target=*label ...]: makes the named object, or every
/// object of the group, raise a jump to the label when tapped. Without a file, the current one.
/// Every parameter comes back as an "evt." variable when the event is raised.
/// </summary>
public class EvtComponent : AbstractComponent
{
    public EvtComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "", ["tag"] = "", ["act"] = "click", ["file"] = "", ["target"] = "" });
    }

    public override void start()
    {
        var names = StageTargets.Names(param);
        if (param["file"] == "") param["file"] = StatusManager.currentScenario;
        foreach (var name in names) gameManager.eventManager.addEvent(name, param);
        gameManager.nextOrder();
    }
}
