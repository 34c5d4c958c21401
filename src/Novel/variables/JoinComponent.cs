/*
 * Concatenates the two parameters with no separator, stores the result under the "scope.name" key
 * given in var, and then calls nextOrder to move the scenario on.
 */
namespace Novel;

/// <summary>[join var=f.full arg1=a arg2=b]: stores arg1 followed by arg2.</summary>
public class JoinComponent : AbstractComponent
{
    public JoinComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["var"] = "", ["arg1"] = "", ["arg2"] = "" });
        Require("var", "arg1", "arg2");
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        StatusManager.variable.set(param["var"], param["arg1"] + param["arg2"]);
        gameManager.nextOrder();
    }
}
