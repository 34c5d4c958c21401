using Novel;
using Novel.Platform;

/// <summary>
/// Opens the canvas log when the mouse wheel turns up over this interface object (the message
/// window) while the window is shown and no message is being typed.
/// </summary>
public class LogWheel : Component
{
    public override void Update()
    {
        if (Input.WheelDelta <= 0 || !StatusManager.visibleMessageFrame || StatusManager.isMessageShowing) return;
        if (!NovelSingleton.HasGameManager || LogViews.AnyOpen()) return;
        if (UiGeometry.ScreenRect(SceneObject) is not { } rect || !UiGeometry.Contains(rect, Input.PointerPosition)) return;
        CanvasLog.OfScene()?.openForPlayer();
    }
}
