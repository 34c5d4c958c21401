namespace Novel;

/// <summary>
/// image_show: fades in the image "name" or every image of the group "tag", after placing it at the
/// x, y, z given. Waits for the first image's fade unless wait=false.
/// </summary>
public class Image_showComponent : AbstractComponent
{
    public Image_showComponent()
    {
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["tag"] = "", ["x"] = "", ["y"] = "", ["z"] = "",
            ["time"] = "1", ["wait"] = "true", ["type"] = "linear",
        });
    }

    /// <summary>A tag that advances by itself after the fades start and never waits for them.</summary>
    protected virtual bool AdvancesItself => false;

    public override void start()
    {
        var images = StageTargets.Images(param);
        if (images.Count == 0)
        {
            StageTargets.GoOn(gameManager);
            return;
        }
        float time = StageNumber.Parse(param["time"]);
        bool waits = StageTargets.Waits(param);
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            image.setPosition(StageTargets.Given(param, image, "x", "x"), StageTargets.Given(param, image, "y", "y"),
                StageTargets.Given(param, image, "z", "z"));
            StatusManager.enableNextOrder = false;
            if (!waits)
            {
                StatusManager.enableNextOrder = true;
                if (i == 0) gameManager.nextOrder();
            }
            else if (i == 0 && !AdvancesItself) image.getObject()?.setFinishAnimationDelegate(finishAnimationDeletgate);
            image.show(time, param["type"]);
        }
        if (waits && AdvancesItself) gameManager.nextOrder();
    }

    public override void finishAnimation()
    {
        if (!StageTargets.Waits(param)) return;
        StatusManager.enableNextOrder = true;
        gameManager.clickNextOrder();
    }
}
