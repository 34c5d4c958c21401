namespace Novel;

/// <summary>
/// [evt_resume name=obj tag=group]: with a name or group, lets those objects raise their events
/// while events are stopped; bare, ends the stop and withdraws every permission.
/// </summary>
public class Evt_resumeComponent : AbstractComponent
{
    public Evt_resumeComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "", ["tag"] = "" });
    }

    public override void start()
    {
        if (param["tag"] != "" || param["name"] != "")
        {
            foreach (var name in StageTargets.Names(param)) StatusManager.variable.set(EventPermission.Key(name), "1");
        }
        else
        {
            StatusManager.variable.remove(EventPermission.Scope);
            StatusManager.isEventStop = false;
        }
        gameManager.nextOrder();
    }
}
