namespace Novel;

/// <summary>font: the size and colour of the story text; a colour makes the text opaque.</summary>
public class FontComponent : MessageTag
{
    public FontComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["size"] = "", ["color"] = "" });
    }

    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        var text = gameView.messageArea;
        if (param["size"] != "" && IntParam("size") is { } size) text.FontSize = size;
        if (param["color"] != "" && ColorParam(param["color"]) is { } color)
        {
            text.Color = color;
            StatusManager.currentTextColor = param["color"];
        }
        gameManager.nextOrder();
    }
}
