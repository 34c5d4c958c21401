using Novel;
using Novel.Platform;

/// <summary>
/// The press-to-close control of the message window, on an object with a 2D collider: a press hides
/// the window at once, and the next tap brings it back. A press in the tap that an on-screen button
/// already took does nothing.
/// </summary>
public class CloseButton : Component
{
    public override void OnPress()
    {
        if (!NovelSingleton.HasGameManager) return;
        if (StatusManager.inUiClick)
        {
            StatusManager.inUiClick = false;
            return;
        }
        HideWindow();
    }

    /// <summary>Hides the message window at once until the next tap.</summary>
    public static void HideWindow()
    {
        StatusManager.FlagSkiiping = false;
        StatusManager.nextClickShowMessage = true;
        NovelSingleton.GameView.hideMessageWithoutNextOrder(0);
    }
}
