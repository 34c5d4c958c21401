/*
 * Fills one new registry by passing it to each tag family in turn; TagRegistry.Default keeps the
 * result.
 */
namespace Novel;

/// <summary>The tag families of the interpreter: one registration call each.</summary>
static class TagFamilies
{
    public static TagRegistry Build()
    {
        var registry = new TagRegistry();
        // The call order is the order TagRegistry.All lists the tags; a class registered twice
        // throws in Add.
        FlowTags.Register(registry);
        VariableTags.Register(registry);
        MessageTags.Register(registry);
        StageTags.Register(registry);
        EventTags.Register(registry);
        AudioTags.Register(registry);
        ServiceTags.Register(registry);
        AdTags.Register(registry);
        SaveTags.Register(registry);
        BacklogTags.Register(registry);
        RollbackTags.Register(registry);
        return registry;
    }
}
