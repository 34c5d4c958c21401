/*
 * Swaps the named scope for an empty map.
 */
namespace Novel;

/// <summary>[clearvar name=f]: empties the whole scope.</summary>
public class ClearvarComponent : AbstractComponent
{
    public ClearvarComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "" });
        arrayVitalParam = ["name"];
    }

    public override void start()
    {
        // The scope itself stays present; later reads of its variables give "null" or their "|"
        // default.
        StatusManager.variable.remove(param["name"]);
        gameManager.nextOrder();
    }
}
