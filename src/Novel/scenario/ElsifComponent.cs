namespace Novel;

/// <summary>[elsif exp=...]: the next branch of the open block, taken when no branch was and the condition is "true".</summary>
public class ElsifComponent : AbstractComponent
{
    bool inBlock;

    public ElsifComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["exp"] = "" });
        Require("exp");
    }

    public override void before() => inBlock = BranchDecision.Before(gameManager.scenarioManager, tagName);

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        if (inBlock)
        {
            if (ExpObject.calc(param["exp"]) == "true") gameManager.scenarioManager.changeIfStack(false);
            else StatusManager.setSkipOrder();
        }
        gameManager.nextOrder();
    }
}
