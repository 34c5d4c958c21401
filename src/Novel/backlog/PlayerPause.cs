namespace Novel;

/// <summary>
/// What a viewer the player opens in the middle of the story holds back, and gives back on closing:
/// click events are off, and skip and auto mode end at once.
/// </summary>
public sealed class PlayerPause
{
    readonly bool eventClick;

    PlayerPause(bool eventClick) => this.eventClick = eventClick;

    public static PlayerPause Begin()
    {
        var pause = new PlayerPause(StatusManager.enableEventClick);
        StatusManager.enableEventClick = false;
        if (NovelSingleton.HasGameManager && NovelSingleton.GameManager.scene is { } scene)
        {
            if (StatusManager.FlagSkiiping) scene.stopSkip();
            scene.stopAuto();
            // The loop's last beat would turn the page behind the viewer.
            scene.StopRoutine("Loop");
        }
        return pause;
    }

    public void End() => StatusManager.enableEventClick = eventClick;
}
