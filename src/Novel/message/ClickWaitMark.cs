using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>
/// The click-to-continue mark: the player scene's object "ClickWaitMark" (a game restyles it there),
/// shown at the end of the story text while the story waits for a tap on l or p after typing has
/// ended, bobbing gently; hidden as soon as the story goes on, during skip, and while the message
/// window is hidden. A scene without the object shows no mark.
/// </summary>
public sealed class ClickWaitMark
{
    public const string ObjectName = "ClickWaitMark";
    const float Gap = 8, BobHeight = 4, BobSeconds = 0.8f;

    readonly SceneObject? mark;

    public ClickWaitMark() => mark = SceneObject.Find(ObjectName);

    /// <summary>Shows or hides the mark for this frame, after the frame's taps and routines.</summary>
    public void Refresh(bool waiting, GameView view)
    {
        if (mark == null) return;
        var shown = waiting && !StatusManager.FlagSkiiping && StatusManager.visibleMessageFrame;
        mark.SetActive(shown);
        if (!shown) return;
        var text = view.messageArea;
        var end = text.TextEnd();
        var halfWidth = (mark.GetComponent<UiRect>()?.Size.X ?? 0) / 2;
        var bob = BobHeight * MathF.Sin((float)(Time.Now * 2 * Math.PI / BobSeconds));
        mark.Position = text.SceneObject.Position + new Vector3(end.X + Gap + halfWidth, end.Y + bob, 0);
    }
}
