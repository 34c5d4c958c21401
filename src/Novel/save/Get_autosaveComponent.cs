namespace Novel;

/// <summary>[get_autosave var=auto]: the autosave slot's summary into var + ".name", ".title", ".date", ".description".</summary>
public class Get_autosaveComponent : AbstractComponent
{
    public Get_autosaveComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["var"] = "auto" });
        Require("var");
    }

    public override void start()
    {
        gameManager.saveManager.applySaveVariable("autosave", param["var"]);
        gameManager.nextOrder();
    }
}
