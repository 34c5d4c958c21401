namespace Novel;

/// <summary>[trace exp=f]: writes the scope's variables to the developer log.</summary>
public class TraceComponent : AbstractComponent
{
    public TraceComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["exp"] = "" });
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        StatusManager.variable.trace(param["exp"]);
        gameManager.nextOrder();
    }
}
