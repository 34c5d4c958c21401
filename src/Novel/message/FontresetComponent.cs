namespace Novel;

/// <summary>fontreset: the configured colour (opaque) and size of the story text.</summary>
public class FontresetComponent : MessageTag
{
    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        var text = gameView.messageArea;
        if (scene.ConfiguredColor() is { } color) text.Color = color;
        // The font tag's colour no longer holds, so a later load must not bring it back.
        StatusManager.currentTextColor = "";
        if (scene.ConfiguredFontSize() is { } size) text.FontSize = size;
        gameManager.nextOrder();
    }
}
