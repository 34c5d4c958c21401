namespace Novel;

/// <summary>Registers the audio tags.</summary>
static class AudioTags
{
    public static void Register(TagRegistry registry) => registry.Family("audio")
        .Add<PlaybgmComponent>()
        .Add<StopbgmComponent>()
        .Add<PlayseComponent>()
        .Add<StopseComponent>();
}
