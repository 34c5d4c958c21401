/*
 * Splits "exp" at its first "=", evaluates the right side with ExpObject.calc and stores the text
 * it returns, so f.ok=1==1 stores "true".
 */
using System.Runtime.CompilerServices;

namespace Novel;

/// <summary>[calc exp="f.x={f.x|0}+1"]: evaluates the expression and stores the result in the target.</summary>
public class CalcComponent : AbstractComponent
{
    public CalcComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["exp"] = "" });
        Require("exp");
    }

    protected override bool ForgetsRun => true;

    protected internal override bool AdvancesLast => true;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void start()
    {
        var text = param["exp"];
        ForgetRun();
        // Without a "=" the expression is empty, and calc hands an empty text to set.
        ExpObject.Split(text, out var type, out var name, out var expression);
        StatusManager.variable.set(type, name, ExpObject.calc(expression));
        gameManager.nextOrder();
    }
}
