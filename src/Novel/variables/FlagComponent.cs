/*
 * Splits exp into scope, name and value through ExpObject.Split, stores the value in
 * StatusManager.variable and then calls nextOrder; f.route=north puts "north" under the name route
 * in the scope f.
 */
namespace Novel;

/// <summary>[flag exp="f.route=north"]: stores the text after "=" as it is, unevaluated.</summary>
public class FlagComponent : AbstractComponent
{
    public FlagComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["exp"] = "" });
        Require("exp");
    }

    protected override bool ForgetsRun => true;

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        var text = param["exp"];
        ForgetRun();
        ExpObject.Split(text, out var type, out var name, out var value);
        StatusManager.variable.set(type, name, value.ToString());
        gameManager.nextOrder();
    }
}
