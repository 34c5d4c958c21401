/*
 * Puts the four audio tags into the registry as one family, binding each to its component class
 * with a text on its effect and one on when the story goes on.
 */
namespace Novel;

/// <summary>Registers the audio tags.</summary>
static class AudioTags
{
    /// <summary>
    /// The texts restate behaviour coded in the components, such as their test of wait, so change
    /// both together.
    /// </summary>
    public static void Register(TagRegistry registry) => registry.Family("audio")
        .Add<PlaybgmComponent>("plays `novel/data/bgm/` + storage from its beginning, looping, fading in from silence to `vol`",
            "after its fade; at once unless wait is `true`")
        .Add<StopbgmComponent>("fades the music out and stops it; without storage, every piece",
            "after the first fade ends; at once unless wait is `true`")
        .Add<PlayseComponent>("plays `novel/data/sound/` + storage once (or looping) at `vol`",
            "a frame later (not when the sound ends); at once unless wait is `true`")
        .Add<StopseComponent>("fades the sound effect out and stops it; without storage, every one",
            "after the first fade ends; at once unless wait is `true`");
}
