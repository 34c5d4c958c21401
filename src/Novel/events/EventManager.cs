namespace Novel;

/// <summary>The click-event registry; filled in by the click-event work.</summary>
public class EventManager
{
}
