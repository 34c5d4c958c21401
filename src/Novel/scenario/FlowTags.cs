/*
 * Ties each story-control tag to its component class, with one text on its effect and one on when
 * the story goes on.
 */
namespace Novel;

/// <summary>Registers the flow tags.</summary>
static class FlowTags
{
    /// <summary>
    /// Elsif, else and endif compare the ifStack count with ifNum in before, which also runs while
    /// tags are skipped. When elsif finds its block with no branch taken, before lifts the skipping
    /// and start tests exp: "true" marks the block as taken, anything else skips again. Call pushes
    /// its frame before jumping and pops it if the jump did not move.
    /// </summary>
    public static void Register(TagRegistry registry) => registry.Family("flow")
        .Add<LabelComponent>("marks a place to jump to; written `*name`", "at once")
        .Add<_MacrostartComponent>("`[greet who=Ann]` runs macro `greet` with `{mp.who}` = `Ann`", "at once")
        .Add<JumpComponent>("goes to a label, in this or another file", "at once")
        .Add<CallComponent>("calls a subroutine; `return` comes back after the call", "at once")
        .Add<ReturnComponent>("ends a subroutine; continues after its `call` (or at file/target when given)", "at once")
        .Add<MacroComponent>("starts a macro definition", "at once (the body is passed over)")
        .Add<EndmacroComponent>("ends a macro definition; at run time returns from the macro", "at once")
        .Add<IfComponent>("runs what follows if the expression is `true`", "at once")
        .Add<ElsifComponent>("another branch of the innermost `if`", "at once")
        .Add<ElseComponent>("the branch when no other was taken", "at once")
        .Add<EndifComponent>("closes the `if`", "at once")
        .Add<SComponent>("stops the story; taps do nothing", "stops")
        .Add<WaitComponent>("waits; taps and click events are off meanwhile", "after the time")
        .Add<NoneComponent>("stops the story; writes the tag to the log", "stops")
        .Add<SceneComponent>("loads another game scene by name", "stops")
        .Add<QuitComponent>("ends the game and closes the window", "never (the game ends)");
}
