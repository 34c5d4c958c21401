using System.Numerics;

namespace Novel;

/// <summary>
/// anim: moves and sizes the image "name" or every image of the group "tag" to absolute values over
/// time; values not given stay as recorded. Waits for the first image's move only when wait=true.
/// </summary>
public class AnimComponent : AbstractComponent
{
    public AnimComponent()
    {
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["tag"] = "", ["time"] = "1", ["type"] = "linear", ["wait"] = "true",
            ["x"] = "", ["y"] = "", ["z"] = "", ["scale"] = "",
        });
    }

    public override void start()
    {
        var images = StageTargets.Images(param);
        if (images.Count == 0)
        {
            StageTargets.GoOn(gameManager);
            return;
        }
        UseDefaultsForUnreadable(ParamKind.Number, "time", "x", "y", "z", "scale");
        float time = StageNumber.Parse(param["time"]);
        bool waits = Waits;
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var position = new Vector3(StageTargets.Given(param, image, "x", "x"), StageTargets.Given(param, image, "y", "y"),
                StageTargets.Given(param, image, "z", "z"));
            // A click area records no uniform size; its width stands in.
            float scale = StageTargets.Given(param, image, "scale", "scale", "scale_x");
            if (waits)
            {
                StatusManager.enableClickOrder = false;
                if (i == 0 && image.getObject() is { } display) display.animCompleteDeletgate = finishAnimationDeletgate;
            }
            image.animPosition(position, scale, time, param["type"]);
            if (!waits && i == 0) gameManager.nextOrder();
        }
    }

    // Unlike the fades, a move waits only for "true": any other value goes on at once.
    bool Waits => param["wait"] == "true";

    public override void finishAnimation()
    {
        if (!Waits) return;
        gameManager.nextOrder();
        StatusManager.enableClickOrder = true;
    }
}
