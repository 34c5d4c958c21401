using Novel;
using Novel.Platform;

/// <summary>
/// The keyboard of a desktop player, on the paths a tap takes: Enter and Space advance like a tap
/// at no object, holding Ctrl skips while it is held, A switches auto mode on and off, L opens the
/// backlog. Keys typed into a focused input field are left to it; while a backlog viewer is open
/// the keys do nothing.
/// </summary>
public class DesktopControls : Component
{
    /// <summary>Seconds between the beats of auto mode switched on with A.</summary>
    public float autoSeconds = 3;

    bool skipHeld;
    bool fieldFocused;

    public override void Update()
    {
        if (!NovelSingleton.HasGameManager || NovelSingleton.GameManager.scene is not { } scene) return;
        // The frame whose Enter ended an edit still belongs to the field.
        var typing = InputField.Focused != null || fieldFocused;
        fieldFocused = InputField.Focused != null;
        if (typing || LogViews.AnyOpen()) return;

        if (Input.GetKeyDown("Enter") || Input.GetKeyDown("Space")) scene.tapAtNoObject();

        var held = Input.GetKey("LeftControl") || Input.GetKey("RightControl");
        if (held && !skipHeld) scene.startHeldSkip();
        else if (!held && skipHeld && StatusManager.FlagSkiiping) scene.stopSkip();
        skipHeld = held;

        if (Input.GetKeyDown("A"))
        {
            if (StatusManager.FlagAuto) scene.stopAuto();
            else scene.startAuto(autoSeconds);
        }
        if (Input.GetKeyDown("L") && StatusManager.visibleMessageFrame && !StatusManager.isMessageShowing) CanvasLog.OfScene()?.openForPlayer();
    }
}
