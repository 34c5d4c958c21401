using Novel;
using Novel.Platform;

/// <summary>
/// The keyboard and mouse buttons of a desktop player, on the paths a tap takes: Enter and Space
/// advance like a tap at no object, holding Ctrl skips while it is held, A switches auto mode on
/// and off, L opens the backlog, H or a middle click hides the message window until the next tap, and Escape or a right
/// click opens the game menu (<see cref="GameMenu"/>) while the story waits at a page, and leaves it
/// (its *back) while it is open; the window's Menu button opens it too. It
/// also keeps the window's full screen and the setting "global.fullscreen" alike. Keys typed into
/// a focused input field are left to it; while a backlog viewer is open the keys do nothing.
/// </summary>
public class DesktopControls : Component
{
    /// <summary>Seconds between the beats of auto mode switched on with A, unless the player chose their own.</summary>
    public float autoSeconds = 3;

    bool skipHeld;
    bool fieldFocused;
    bool? fullScreenSetting;

    public override void Update()
    {
        if (!NovelSingleton.HasGameManager || NovelSingleton.GameManager.scene is not { } scene) return;
        KeepFullScreen();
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
            else scene.startAuto(PlayerSettings.AutoSeconds ?? autoSeconds);
        }
        if (Input.GetKeyDown("L") && StatusManager.visibleMessageFrame && !StatusManager.isMessageShowing) CanvasLog.OfScene()?.openForPlayer();

        if (Input.GetKeyDown("H") || Input.GetKeyDown(KeyNames.MouseMiddle)) ToggleWindow(scene);
        if (Input.GetKeyDown("Escape") || Input.GetKeyDown(KeyNames.MouseRight)) GameMenuKey();
    }

    static bool WaitsForTap => StatusManager.enableClickOrder && StatusManager.enableEventClick && !StatusManager.FlagSkiiping;

    static void ToggleWindow(SceneInit scene)
    {
        if (StatusManager.nextClickShowMessage) scene.tapAtNoObject();
        else if (WaitsForTap && StatusManager.visibleMessageFrame) CloseButton.HideWindow();
    }

    void GameMenuKey()
    {
        if (GameMenu.IsOpen) NovelSingleton.EventManager.raiseJump(GameMenu.File!, "*back", GameMenu.ConfigKey);
        else openGameMenu();
    }

    /// <summary>The press of the window's Menu button (a scene button's method), and Escape outside the menu.</summary>
    public void openGameMenu()
    {
        if (NovelSingleton.HasGameManager && !LogViews.AnyOpen()) GameMenu.Open(NovelSingleton.GameManager);
    }

    // The setting wins when it changes (a settings screen); F11 changes the screen, and the setting follows.
    void KeepFullScreen()
    {
        var wanted = PlayerSettings.FullScreen;
        if (wanted != fullScreenSetting)
        {
            fullScreenSetting = wanted;
            if (wanted is { } on) Screen.FullScreen = on;
        }
        else if (Screen.FullScreen != (wanted ?? false))
        {
            PlayerSettings.RecordFullScreen(Screen.FullScreen);
            fullScreenSetting = Screen.FullScreen;
        }
    }
}
