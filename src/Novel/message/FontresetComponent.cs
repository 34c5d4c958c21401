namespace Novel;

/// <summary>fontreset: the configured colour (opaque) and size of the story text.</summary>
public class FontresetComponent : MessageTag
{
    public override void start()
    {
        var text = gameView.messageArea;
        if (scene.ConfiguredColor() is { } color) text.Color = color;
        if (scene.ConfiguredFontSize() is { } size) text.FontSize = size;
        gameManager.nextOrder();
    }
}
