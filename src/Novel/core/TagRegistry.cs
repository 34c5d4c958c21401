namespace Novel;

/// <summary>
/// Every tag component class by its full class name. A new tag is one class and one line here.
/// </summary>
static class TagRegistry
{
    static readonly Dictionary<string, Func<AbstractComponent>> Constructors = new(
    [
        Entry<LabelComponent>(),
        Entry<EvtComponent>(),
        Entry<Evt_removeComponent>(),
        Entry<Evt_stopComponent>(),
        Entry<Evt_resumeComponent>(),
        Entry<_MacrostartComponent>(),
        Entry<StoryComponent>(),
        Entry<RComponent>(),
        Entry<LComponent>(),
        Entry<PComponent>(),
        Entry<CmComponent>(),
        Entry<Talk_nameComponent>(),
        Entry<FontComponent>(),
        Entry<FontresetComponent>(),
        Entry<DelayComponent>(),
        Entry<ShowmessageComponent>(),
        Entry<HidemessageComponent>(),
        Entry<ClosemessageComponent>(),
        Entry<SkipstartComponent>(),
        Entry<SkipstopComponent>(),
        Entry<AutostartComponent>(),
        Entry<JumpComponent>(),
        Entry<CallComponent>(),
        Entry<ReturnComponent>(),
        Entry<MacroComponent>(),
        Entry<EndmacroComponent>(),
        Entry<IfComponent>(),
        Entry<ElsifComponent>(),
        Entry<ElseComponent>(),
        Entry<EndifComponent>(),
        Entry<SComponent>(),
        Entry<WaitComponent>(),
        Entry<NoneComponent>(),
        Entry<SceneComponent>(),
        Entry<CalcComponent>(),
        Entry<FlagComponent>(),
        Entry<EmbComponent>(),
        Entry<ClearvarComponent>(),
        Entry<TraceComponent>(),
        Entry<RandomComponent>(),
        Entry<JoinComponent>(),
        Entry<InputComponent>(),
        Entry<Input_setComponent>(),
        Entry<Tag_defaultComponent>(),
        Entry<Reset_tag_defaultComponent>(),
    ], StringComparer.Ordinal);

    /// <summary>The constructor registered under the class name, or null.</summary>
    public static Func<AbstractComponent>? Find(string className) =>
        Constructors.TryGetValue(className, out var make) ? make : null;

    static KeyValuePair<string, Func<AbstractComponent>> Entry<T>() where T : AbstractComponent, new() =>
        new(typeof(T).FullName!, () => new T());
}
