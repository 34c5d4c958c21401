using Novel;
using Novel.Platform;

/// <summary>
/// The player's way back through the pages: the mouse wheel turned up (or Page Up) rolls back one
/// page, turned down (or Page Down) rolls forward through the pages already seen; past the newest
/// page it is a tap. Not while a backlog viewer is open (the wheel scrolls it there) or a field is
/// being typed into.
/// </summary>
public class RollbackWheel : Component
{
    public override void Update()
    {
        if (!NovelSingleton.HasGameManager || NovelSingleton.GameManager.scene is not { } scene) return;
        if (InputField.Focused != null || LogViews.AnyOpen() || GameManager.StartFailed) return;
        var game = NovelSingleton.GameManager;
        var history = RollbackHistory.Current;
        if (Input.WheelDelta > 0 || Input.GetKeyDown("PageUp")) history.back(game);
        else if (Input.WheelDelta < 0 || Input.GetKeyDown("PageDown"))
        {
            if (!history.forward(game)) scene.tapAtNoObject();
        }
    }
}
