namespace Novel;

/// <summary>Registers the backlog tags.</summary>
static class BacklogTags
{
    public static void Register(TagRegistry registry) => registry.Family("backlog")
        .Add<ShowlogComponent>();
}
