namespace Novel;

/// <summary>
/// image_mod: cross-fades an image to a new picture ("storage", recorded) or to one of its faces
/// ("face", not recorded). Waits for the fade unless wait=false.
/// </summary>
public class Image_modComponent : AbstractComponent
{
    public Image_modComponent()
    {
        Require("name");
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["face"] = "", ["storage"] = "", ["time"] = "1", ["wait"] = "true", ["type"] = "linear",
        });
    }

    public override void start()
    {
        UseDefaultsForUnreadable(ParamKind.Number, "time");
        StageTargets.UseDefaultsForUnreadable(this);
        StatusManager.enableNextOrder = false;
        if (NovelSingleton.ImageManager.getImage(param["name"]) is not { } image)
        {
            StageTargets.GoOn(gameManager);
            return;
        }
        bool waits = StageTargets.Waits(param);
        if (!waits)
        {
            StatusManager.enableNextOrder = true;
            gameManager.nextOrder();
        }
        else image.getObject()?.setFinishAnimationDelegate(finishAnimationDeletgate);

        if (param["storage"] != "")
        {
            image.setImage(param);
        }
        else if (!image.setFace(param["face"], StageNumber.Parse(param["time"]), param["type"]) && waits)
        {
            // No fade starts for an unknown face, so nothing would end the wait.
            image.getObject()?.setFinishAnimationDelegate(null);
            StageTargets.GoOn(gameManager);
        }
    }

    public override void finishAnimation()
    {
        if (!StageTargets.Waits(param)) return;
        StatusManager.enableNextOrder = true;
        gameManager.clickNextOrder();
    }
}
