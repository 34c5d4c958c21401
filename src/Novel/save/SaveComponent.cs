namespace Novel;

/// <summary>[save name=slot]: copies the last snapshot to the slot; without a snapshot, writes nothing.</summary>
public class SaveComponent : AbstractComponent
{
    public SaveComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "" });
        Require("name");
    }

    public override void start()
    {
        gameManager.saveManager.saveFromSnap(param["name"]);
        gameManager.nextOrder();
    }
}
