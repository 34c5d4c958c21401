namespace Novel;

/// <summary>
/// talk_name: the speaker's name on the name plate: a character's display name (and colour) when
/// one is registered under "val", otherwise "val" itself in white.
/// </summary>
public class Talk_nameComponent : MessageTag
{
    public const string White = "#FFFFFF";

    public Talk_nameComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["val"] = "" });
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        var (name, color) = Speaker(param["val"]);
        NamePlate.show(name, color);
        gameManager.nextOrder();
    }

    /// <summary>The name to show and the colour to give the plate (null: keep its colour).</summary>
    public static (string Name, string? Color) Speaker(string val)
    {
        var variables = StatusManager.variable;
        var displayName = variables.get("_chara_jname." + val);
        if (displayName == Variable.Null) return (val, White);
        var color = variables.get("_chara_jcolor." + val);
        return (displayName, color == Variable.Null ? null : color);
    }
}
