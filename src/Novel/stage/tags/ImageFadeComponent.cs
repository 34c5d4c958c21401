namespace Novel;

/// <summary>
/// A fade of the image "name" or of every image of the group "tag". Waits for the first image's
/// fade unless wait=false; a tag that advances by itself starts the fades and goes on.
/// </summary>
public abstract class ImageFadeComponent : AbstractComponent
{
    /// <summary>A tag that advances by itself after the fades start and never waits for them.</summary>
    protected virtual bool AdvancesItself => false;

    /// <summary>Readies one image just before its fade.</summary>
    protected virtual void Prepare(Image image) { }

    protected abstract void Fade(Image image, float time, string type);

    public override void start()
    {
        var images = StageTargets.Images(param);
        if (images.Count == 0)
        {
            StageTargets.GoOn(gameManager);
            return;
        }
        UseDefaultsForUnreadable(ParamKind.Number, "time");
        float time = StageNumber.Parse(param["time"]);
        bool waits = StageTargets.Waits(param);
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            Prepare(image);
            StatusManager.enableNextOrder = false;
            if (!waits)
            {
                StatusManager.enableNextOrder = true;
                if (i == 0) gameManager.nextOrder();
            }
            else if (i == 0 && !AdvancesItself) image.getObject()?.setFinishAnimationDelegate(finishAnimationDeletgate);
            Fade(image, time, param["type"]);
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
