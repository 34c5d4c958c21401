namespace Novel;

/// <summary>[endmacro]: ends a macro definition being passed over, or returns from a macro call under way.</summary>
public class EndmacroComponent : AbstractComponent
{
    public override void before() => StatusManager.releaseSkipOrder();

    public override void start()
    {
        var scenarioManager = gameManager.scenarioManager;
        if (scenarioManager.macroNum <= 0)
        {
            gameManager.nextOrder();
            return;
        }
        scenarioManager.macroNum--;
        gameManager.startTag("[return]");
    }
}
