/*
 * Writes two log lines and returns without calling nextOrder, so nothing in this tag itself moves
 * the story on.
 */
using Novel.Platform;

namespace Novel;

/// <summary>[none]: logs itself and stops the story there.</summary>
public class NoneComponent : AbstractComponent
{
    public NoneComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "", [""] = "" });
    }

    public override void start()
    {
        DevLog.Log("none component start");
        DevLog.Log(tag.Original);
    }

    public string getText() => "";
}
