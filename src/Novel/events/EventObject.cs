namespace Novel;

/// <summary>
/// One click event: where a tap on an object, or a press of a button, sends the story. The
/// parameter map is the registering evt tag's own, shared by every event that tag registered.
/// </summary>
[Serializable]
public class EventObject
{
    public ParamMap param = new();
    public string name = "";
    public string file = "";
    public string target = "";
    public string act = "";

    /// <summary>An empty record, filled field by field when a save is read.</summary>
    public EventObject() { }

    public EventObject(ParamMap param)
    {
        this.param = param;
        name = ValueOf("name");
        file = ValueOf("file");
        target = ValueOf("target");
        act = ValueOf("act");
    }

    string ValueOf(string key) => param.TryGetValue(key, out var value) ? value : "";
}
