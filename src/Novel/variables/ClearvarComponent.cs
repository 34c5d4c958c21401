/*
 * Passes the required "name" to the variable store as the scope to remove, then moves the story on
 * to the next order.
 */
namespace Novel;

/// <summary>[clearvar name=f]: empties the whole scope.</summary>
public class ClearvarComponent : AbstractComponent
{
    public ClearvarComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "" });
        Require("name");
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        StatusManager.variable.remove(param["name"]);
        gameManager.nextOrder();
    }
}
