namespace Novel;

/// <summary>[flag exp="f.route=north"]: stores the text after "=" as it is, unevaluated.</summary>
public class FlagComponent : AbstractComponent
{
    public FlagComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["exp"] = "" });
        arrayVitalParam = ["exp"];
    }

    protected override bool ForgetsRun => true;

    public override void start()
    {
        var assignment = new ExpObject(param["exp"]);
        ForgetRun();
        StatusManager.variable.set(assignment.type, assignment.name, assignment.exp);
        gameManager.nextOrder();
    }
}
