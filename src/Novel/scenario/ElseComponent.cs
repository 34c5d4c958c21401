namespace Novel;

/// <summary>[else]: the last branch of the open block, taken when no other branch was.</summary>
public class ElseComponent : AbstractComponent
{
    bool inBlock;

    public override void before() => inBlock = BranchDecision.Before(gameManager.scenarioManager, tagName);

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        if (inBlock) gameManager.scenarioManager.changeIfStack(false);
        gameManager.nextOrder();
    }
}
