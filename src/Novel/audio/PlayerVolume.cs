using Novel.Platform;

namespace Novel;

/// <summary>
/// The player's own music and sound-effect volumes, 0 to 1, from the global variables
/// "global.volume_bgm" and "global.volume_se" (absent: 1). A value that is not a number is
/// reported when it is set and counts as 1.
/// </summary>
public static class PlayerVolume
{
    public const string BgmName = "volume_bgm";
    public const string SoundName = "volume_se";

    static readonly GlobalSetting bgm = new(BgmName, 0, 1, "音量", "1"), sound = new(SoundName, 0, 1, "音量", "1");

    public static float Of(AudioType audioType) => (audioType == AudioType.Bgm ? bgm : sound).Value() ?? 1;
}
