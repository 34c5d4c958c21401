/*
 * Parses the tag's time and hands the wait to the playing scene; a bad time is reported and the
 * story advances at once.
 */
using System.Globalization;

namespace Novel;

/// <summary>[wait time=0.5]: waits that many seconds with taps and click events off, then goes on.</summary>
public class WaitComponent : AbstractComponent
{
    public WaitComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["time"] = "" });
        Require("time");
    }

    public override void start()
    {
        // Invariant culture reads "0.5" alike on every system; "abc", "NaN", "-1" and "1e99" are
        // refused, 0 passes.
        if (!float.TryParse(param["time"], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !float.IsFinite(seconds) || seconds < 0)
        {
            gameManager.showError("waitの「time」には0以上の秒数を指定してください: " + param["time"]);
            gameManager.nextOrder();
            return;
        }
        var scene = gameManager.scene ?? throw new InvalidOperationException("waitには再生中のシーン(SceneInit)が必要です");
        // Flags change only after both checks, so a refused time leaves them as they were.
        StatusManager.enableEventClick = false;
        StatusManager.enableClickOrder = false;
        StatusManager.enableNextOrder = false;
        scene.wait(seconds);
    }
}
