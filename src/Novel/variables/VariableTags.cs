namespace Novel;

/// <summary>Registers the variables tags.</summary>
static class VariableTags
{
    public static void Register(TagRegistry registry) => registry.Family("variables")
        .Add<CalcComponent>()
        .Add<FlagComponent>()
        .Add<EmbComponent>()
        .Add<ClearvarComponent>()
        .Add<TraceComponent>()
        .Add<RandomComponent>()
        .Add<JoinComponent>()
        .Add<InputComponent>()
        .Add<Input_setComponent>()
        .Add<Tag_defaultComponent>()
        .Add<Reset_tag_defaultComponent>();
}
