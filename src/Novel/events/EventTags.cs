namespace Novel;

/// <summary>Registers the events tags.</summary>
static class EventTags
{
    public static void Register(TagRegistry registry) => registry.Family("events")
        .Add<EvtComponent>()
        .Add<Evt_removeComponent>()
        .Add<Evt_stopComponent>()
        .Add<Evt_resumeComponent>();
}
