/*
 * Parses num, draws a number below it and stores it as culture-independent text, or reports a num
 * that does not parse; both branches go on to nextOrder.
 */
using System.Globalization;

namespace Novel;

/// <summary>[random var=f.dice num=6]: stores a whole number drawn uniformly from 0 to num - 1 (0 for num 0).</summary>
public class RandomComponent : AbstractComponent
{
    public RandomComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["var"] = "", ["num"] = "" });
        Require("var", "num");
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        // NumberStyles.None admits digits only, so a sign, a space or an empty text takes the
        // error branch. Next therefore gets no negative count, on which it would throw.
        if (int.TryParse(param["num"], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            StatusManager.variable.set(param["var"], Random.Shared.Next(count).ToString(CultureInfo.InvariantCulture));
        else
            gameManager.showError("randomの「num」には0以上の整数を指定してください: " + param["num"]);
        gameManager.nextOrder();
    }
}
