namespace Novel;

/// <summary>Registers the flow tags.</summary>
static class FlowTags
{
    public static void Register(TagRegistry registry) => registry.Family("flow")
        .Add<LabelComponent>()
        .Add<_MacrostartComponent>()
        .Add<JumpComponent>()
        .Add<CallComponent>()
        .Add<ReturnComponent>()
        .Add<MacroComponent>()
        .Add<EndmacroComponent>()
        .Add<IfComponent>()
        .Add<ElsifComponent>()
        .Add<ElseComponent>()
        .Add<EndifComponent>()
        .Add<SComponent>()
        .Add<WaitComponent>()
        .Add<NoneComponent>()
        .Add<SceneComponent>();
}
