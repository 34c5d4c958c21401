namespace Novel;

/// <summary>
/// The game menu, the scenario that the configuration's "gameMenu" names. It opens while the story
/// waits for the tap after a page's text: the game is suspended at that wait in "gametmp" and the
/// snapshot (so that a save made in the menu saves it), with the page whole, and the menu starts at
/// its *open in a fresh scene. [awakegame] then brings the page back as it was, waiting for the tap.
/// </summary>
public static class GameMenu
{
    public const string ConfigKey = "gameMenu";

    /// <summary>The menu's scenario file, or null when the game names none.</summary>
    public static string? File => StatusManager.variable.find("config", ConfigKey) is { Length: > 0 } menu ? menu : null;

    /// <summary>Whether the menu is the current scenario.</summary>
    public static bool IsOpen => File is { } menu && StatusManager.currentScenario == menu;

    /// <summary>
    /// Opens the menu when the game names one and the story waits at a page; otherwise does nothing.
    /// A story that cannot be suspended (a slot not written, the error logged) stays at its page.
    /// </summary>
    public static void Open(GameManager game)
    {
        if (File is not { } menu || IsOpen || StatusManager.FlagSkiiping || !StatusManager.enableEventClick || !game.WaitsForTapAfterText) return;
        var saves = game.saveManager;
        if (!saves.saveAtPage(SleepgameComponent.SuspendedSlot) || !saves.saveAtPage("savesnap")) return;
        game.startTag("[jump file='" + menu + "' target='*open' scene=new ]");
    }
}
