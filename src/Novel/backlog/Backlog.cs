using System.Numerics;
using Novel;
using Novel.Platform;

/// <summary>
/// The backlog as one text, newest first, drawn in the immediate-mode interface over the darkening
/// cover "MaskBlack" with a "BACK" button. The player opens it; closing leaves the story where it stood.
/// </summary>
public class Backlog : Component
{
    public const string MaskName = "MaskBlack";
    const float MaskShown = 0, MaskAway = -1000;

    public Vector2 scrollViewVector = Vector2.Zero;
    public PixelRect scrollViewRect = new(0, 0, Screen.Width, Screen.Height);
    public PixelRect scrollViewAllRect = new(10, 10, 100, 1000);
    public bool visible;
    public string text = "";

    PlayerPause? pause;

    public void showBacklog()
    {
        if (visible) return;
        MoveMask(MaskShown);
        text = NovelSingleton.GameManager.logManager.getShownLogText();
        pause = PlayerPause.Begin();
        visible = true;
    }

    public void hideBacklog()
    {
        if (!visible) return;
        visible = false;
        pause?.End();
        pause = null;
        MoveMask(MaskAway);
    }

    public override void OnGUI()
    {
        if (!visible) return;
        if (Gui.Button(new PixelRect(Screen.Width - 120, 10, 100, 60), "BACK"))
        {
            // The tap that pressed BACK goes no further.
            StatusManager.isEventButtonStop = true;
            hideBacklog();
            return;
        }
        scrollViewVector = Gui.BeginScrollView(scrollViewRect, scrollViewVector, scrollViewAllRect);
        Gui.Label(new PixelRect(10, 10, Screen.Width, 2000), text);
        Gui.EndScrollView();
    }

    static void MoveMask(float x)
    {
        if (SceneObject.Find(MaskName) is { } mask) mask.Position = mask.Position with { X = x };
        else Report.AuthorError("プレイヤーシーンにオブジェクト「" + MaskName + "」がありません");
    }
}
