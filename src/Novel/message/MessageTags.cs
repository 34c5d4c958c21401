/*
 * Adds the message window components to the registry's "message" family, each with a description
 * and a phrase for when the story goes on.
 */
namespace Novel;

/// <summary>Registers the message tags.</summary>
static class MessageTags
{
    /// <summary>
    /// The last text has to match how start() leads to nextOrder: cm, font and delay call it
    /// themselves, so "at once"; showmessage, hidemessage and closemessage only start a fade, and
    /// MessageFrame.finishAnimation calls it when the fade ends. Skipstart is "at once" too, since
    /// it calls nextOrder before startSkip.
    /// </summary>
    public static void Register(TagRegistry registry) => registry.Family("message")
        .Add<StoryComponent>("types into the window (`[story val=\"...\"]`)", "after typing")
        .Add<RComponent>("line break", "after typing")
        .Add<LComponent>("waits for a tap, the text stays", "at the next tap")
        .Add<PComponent>("waits for a tap; the page goes to the backlog and the next text starts a new page", "at the next tap")
        .Add<CmComponent>("clears the window (the page goes to the backlog)", "at once")
        .Add<Talk_nameComponent>("the speaker's name on the name plate; written `#name`", "at once")
        .Add<FontComponent>("message text size and/or colour (`RRGGBB`, `#` allowed)", "at once")
        .Add<FontresetComponent>("back to the configured `messageFontColor` and `messageFontSize`", "at once")
        .Add<DelayComponent>("seconds per letter, for the next text only", "at once")
        .Add<ShowmessageComponent>("fades the window in", "after its fade")
        .Add<HidemessageComponent>("fades the window out; text typed meanwhile stays unseen", "after its fade")
        .Add<ClosemessageComponent>("fades the window out; the next tap brings it back without advancing", "after its fade")
        .Add<SkipstartComponent>("skip mode: five letters a step, waits pass by themselves every 0.1 s", "at once")
        .Add<SkipstopComponent>("ends skip mode", "at the next tap")
        .Add<AutostartComponent>("auto mode: a tap every `time` seconds", "at the first auto beat");
}
