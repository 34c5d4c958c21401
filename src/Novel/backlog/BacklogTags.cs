/*
 * Puts the showlog tag's component into the registry's "backlog" family.
 */
namespace Novel;

/// <summary>Registers the backlog tags.</summary>
static class BacklogTags
{
    /// <summary>
    /// If the log cannot open, ShowlogComponent advances the story at once.
    /// </summary>
    public static void Register(TagRegistry registry) => registry.Family("backlog")
        .Add<ShowlogComponent>("opens the scene's log `CanvasLog`: every page read, oldest at the top, scrolled to the newest, names in their colours",
            "when the player closes the log");
}
