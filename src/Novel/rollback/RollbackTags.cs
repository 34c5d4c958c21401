namespace Novel;

/// <summary>Registers the rollback tags, an extension of this engine.</summary>
static class RollbackTags
{
    public static void Register(TagRegistry registry) => registry.Family("rollback")
        .Add<Rollback_blockComponent>("makes the page it stands on a checkpoint: the player cannot roll back past it", "at once");
}
