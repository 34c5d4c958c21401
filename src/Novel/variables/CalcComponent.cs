namespace Novel;

/// <summary>[calc exp="f.x={f.x|0}+1"]: evaluates the expression and stores the result in the target.</summary>
public class CalcComponent : AbstractComponent
{
    public CalcComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["exp"] = "" });
        arrayVitalParam = ["exp"];
    }

    public override void start()
    {
        var assignment = new ExpObject(param["exp"]);
        ForgetRun();
        StatusManager.variable.set(assignment.type, assignment.name, ExpObject.calc(assignment.exp));
        gameManager.nextOrder();
    }
}
