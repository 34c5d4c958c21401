namespace Novel;

/// <summary>
/// [emb exp=f.name]: types a variable's value (or, without a ".", the text itself) as story text;
/// the story goes on when it has been typed.
/// </summary>
public class EmbComponent : AbstractComponent
{
    public EmbComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["exp"] = "" });
        Require("exp");
    }

    public override void start()
    {
        var exp = param["exp"];
        var value = exp.Contains('.') ? StatusManager.variable.get(exp) : exp;
        gameManager.startTag("[story val='" + value + "' ]");
    }
}
