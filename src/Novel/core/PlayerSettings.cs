using Novel.Platform;

namespace Novel;

/// <summary>
/// The player's reading settings, kept in the "global" scope so they last between runs (a
/// settings screen writes them): "global.text_speed", seconds a letter; "global.auto_speed",
/// seconds a page in auto mode; "global.fullscreen", "1" or "0". Absent: the game's own values.
/// "global.skip_unread" ("true": skipping passes text not read before too) belongs to the same screen.
/// </summary>
public static class PlayerSettings
{
    public const string FullScreenName = "fullscreen";

    static readonly GlobalSetting textSpeed = new("text_speed", 0, 1, "文字速度", "ゲームの値");
    static readonly GlobalSetting autoSpeed = new("auto_speed", 0.5f, 60, "オート速度", "ゲームの値");

    public static float? TextSpeed => textSpeed.Value();
    public static float? AutoSeconds => autoSpeed.Value();

    public static bool? FullScreen => StatusManager.variable.find("global", FullScreenName) switch
    {
        "1" or "true" => true,
        "0" or "false" => false,
        _ => null,
    };

    /// <summary>Records the full-screen state the player switched to (F11) as the setting.</summary>
    public static void RecordFullScreen(bool on) => StatusManager.variable.set("global." + FullScreenName, on ? "1" : "0");
}
