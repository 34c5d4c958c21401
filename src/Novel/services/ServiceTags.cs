/*
 * Builds the "services" family in one chained call on the registry, tying each component type to a
 * text on its effect and a text on when the story goes on. The behaviour itself lives in each
 * component's start, so a change there needs its text here changed too.
 */
namespace Novel;

/// <summary>Registers the device and service tags.</summary>
static class ServiceTags
{
    public static void Register(TagRegistry registry) => registry.Family("services")
        .Add<LanguageComponent>("`global.gengo` = `jp` on a Japanese system, else `us` (written to the settings file)", "at once")
        .Add<PlatformComponent>("`global.os` = `android`, whatever the device", "at once")
        .Add<NetcheckComponent>("`f.NET` = `1` when a route to the internet exists, else `0`; sends nothing", "at once")
        .Add<WebComponent>("opens `url` in the browser; only `http` and `https` addresses", "at once, without waiting for the browser")
        .Add<MailComponent>("opens a mail to game.json's `supportMail`, subject and body in the system's language", "at once")
        .Add<Particle_showComponent>("plays the effect on `ZARVO_SETTING/WarpEffets` (its `ParticleManager`)", "at once")
        .Add<Particle_hideComponent>("stops that effect", "at once");
}
