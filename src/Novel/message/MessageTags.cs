namespace Novel;

/// <summary>Registers the message tags.</summary>
static class MessageTags
{
    public static void Register(TagRegistry registry) => registry.Family("message")
        .Add<StoryComponent>()
        .Add<RComponent>()
        .Add<LComponent>()
        .Add<PComponent>()
        .Add<CmComponent>()
        .Add<Talk_nameComponent>()
        .Add<FontComponent>()
        .Add<FontresetComponent>()
        .Add<DelayComponent>()
        .Add<ShowmessageComponent>()
        .Add<HidemessageComponent>()
        .Add<ClosemessageComponent>()
        .Add<SkipstartComponent>()
        .Add<SkipstopComponent>()
        .Add<AutostartComponent>();
}
