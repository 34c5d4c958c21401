namespace Novel;

/// <summary>The kinds of sound; music and sound effects each have a registry, voices none.</summary>
public enum AudioType
{
    Bgm = 0,
    Sound = 1,
    Voice = 2,
}
