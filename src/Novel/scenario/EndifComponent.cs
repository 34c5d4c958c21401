namespace Novel;

/// <summary>[endif]: closes the block that the skipping or the taken branch belongs to.</summary>
public class EndifComponent : AbstractComponent
{
    public override void before()
    {
        var scenarioManager = gameManager.scenarioManager;
        bool wasSkipping = StatusManager.skipOrder;
        StatusManager.setSkipOrder();
        if (scenarioManager.countIfStack() == scenarioManager.ifNum)
        {
            // Without any block, inside a macro definition being passed over: it is reported when the macro runs.
            if (scenarioManager.ifNum == 0 && wasSkipping) return;
            StatusManager.releaseSkipOrder();
        }
        scenarioManager.ifNum--;
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        var scenarioManager = gameManager.scenarioManager;
        // An endif without a block (reported) must not leave the counter below the blocks,
        // or every later block would be passed over to the end of the file.
        if (scenarioManager.popIfStack() == null) scenarioManager.ifNum = scenarioManager.countIfStack();
        gameManager.nextOrder();
    }
}
