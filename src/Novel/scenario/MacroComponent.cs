namespace Novel;

/// <summary>
/// [macro name=x] ... [endmacro]: defines the macro x at this tag. The story passes the body over;
/// a tag named x later runs it.
/// </summary>
public class MacroComponent : AbstractComponent
{
    public MacroComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "" });
        Require("name");
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        StatusManager.setSkipOrder();
        gameManager.scenarioManager.addMacro(param["name"], StatusManager.currentScenario, gameManager.CurrentComponentIndex);
        gameManager.nextOrder();
    }
}
