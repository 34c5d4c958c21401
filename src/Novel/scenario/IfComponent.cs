namespace Novel;

/// <summary>[if exp=...]: opens a block and takes its branch when the condition is exactly "true".</summary>
public class IfComponent : AbstractComponent
{
    public IfComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["exp"] = "" });
        Require("exp");
    }

    // Counted also while passed over, so the inner elsif, else and endif of a skipped region stay skipped.
    public override void before() => gameManager.scenarioManager.ifNum++;

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        var scenarioManager = gameManager.scenarioManager;
        scenarioManager.addIfStack(true);
        if (ExpObject.calc(param["exp"]) == "true") scenarioManager.changeIfStack(false);
        else StatusManager.setSkipOrder();
        gameManager.nextOrder();
    }
}
