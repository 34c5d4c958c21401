namespace Novel;

/// <summary>image_hide: fades out the image "name" or every image of the group "tag"; waits as image_show does.</summary>
public class Image_hideComponent : AbstractComponent
{
    public Image_hideComponent()
    {
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["tag"] = "", ["time"] = "1", ["wait"] = "true", ["type"] = "linear",
        });
    }

    /// <summary>A tag that advances by itself after the fades start and never waits for them.</summary>
    protected virtual bool AdvancesItself => false;

    public override void start()
    {
        StatusManager.enableNextOrder = false;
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
            if (!waits)
            {
                StatusManager.enableNextOrder = true;
                if (i == 0) gameManager.nextOrder();
            }
            else if (i == 0 && !AdvancesItself) image.getObject()?.setFinishAnimationDelegate(finishAnimationDeletgate);
            image.hide(time, param["type"]);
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
