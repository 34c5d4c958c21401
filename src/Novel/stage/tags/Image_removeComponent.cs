namespace Novel;

/// <summary>image_remove: takes the image "name" (every image for "all") or the group "tag" off the stage.</summary>
public class Image_removeComponent : AbstractComponent
{
    public Image_removeComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["name"] = "", ["tag"] = "" });
    }

    public override void start()
    {
        foreach (var name in Names()) NovelSingleton.ImageManager.removeImage(name);
        gameManager.nextOrder();
    }

    protected virtual List<string> Names() => StageTargets.Names(param);
}
