using System.Globalization;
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

    static readonly Setting bgm = new(BgmName), sound = new(SoundName);

    public static float Of(AudioType audioType) => (audioType == AudioType.Bgm ? bgm : sound).Value();

    // Parses the variable again only when its text changes.
    sealed class Setting(string name)
    {
        string? text;
        float value = 1;

        public float Value()
        {
            var now = StatusManager.variable.find("global", name);
            if (now == text) return value;
            text = now;
            value = Parse(now);
            return value;
        }

        float Parse(string? given)
        {
            if (given == null) return 1;
            if (float.TryParse(given, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
                return Math.Clamp(v, 0, 1);
            DevLog.Warning("音量の設定「global." + name + "」の「" + given + "」は数値ではありません。1として扱います");
            return 1;
        }
    }
}
