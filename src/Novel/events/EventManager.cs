namespace Novel;

/// <summary>The click-event registry; filled in by the click-event work.</summary>
public class EventManager
{
    /// <summary>Runs the event registered for the object and action; events arrive with the click-event work.</summary>
    public void checkEvent(string name, string act) { }

    /// <summary>Drops the event of that name; events arrive with the click-event work.</summary>
    public void removeEvent(string name) { }
}
