namespace Novel;

/// <summary>Resource folder prefixes; a resource path is a prefix plus a tag's storage name.</summary>
public static class GameSetting
{
    public const string PATH_PREFAB = "novel/data/prefab/";
    public const string PATH_IMAGE = "novel/data/images/image/";
    public const string PATH_CHARA_IMAGE = "novel/data/images/character/";
    public const string PATH_BG_IMAGE = "novel/data/images/background/";
    public const string PATH_SYSTEM_IMAGE = "novel/data/images/system/";
    public const string PATH_SD_OBJECT = "novel/data/sd/";
    public const string PATH_AUDIO_BGM = "novel/data/bgm/";
    public const string PATH_AUDIO_SE = "novel/data/sound/";
    public const string PATH_ANIM_FILE = "novel/data/anim/";
}
