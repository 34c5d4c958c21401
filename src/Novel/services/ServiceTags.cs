namespace Novel;

/// <summary>Registers the device and service tags.</summary>
static class ServiceTags
{
    public static void Register(TagRegistry registry) => registry.Family("services")
        .Add<LanguageComponent>()
        .Add<PlatformComponent>()
        .Add<NetcheckComponent>()
        .Add<WebComponent>()
        .Add<MailComponent>()
        .Add<Particle_showComponent>()
        .Add<Particle_hideComponent>();
}
