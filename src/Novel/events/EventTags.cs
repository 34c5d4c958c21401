/*
 * Adds the click event components to the registry's "events" family, pairing each with a
 * description and its timing.
 */
namespace Novel;

/// <summary>Registers the events tags.</summary>
static class EventTags
{
    /// <summary>
    /// Each start() here ends by calling nextOrder, hence "at once".
    /// </summary>
    public static void Register(TagRegistry registry) => registry.Family("events")
        .Add<EvtComponent>("a tap on the object (or a press of the button) jumps to `file`/`target`", "at once")
        .Add<Evt_removeComponent>("removes the events of the object or group", "at once")
        .Add<Evt_stopComponent>("stops click events; taps on click areas then advance like empty taps", "at once")
        .Add<Evt_resumeComponent>("with name/tag: lets those buttons raise events while stopped; bare: events on again", "at once");
}
