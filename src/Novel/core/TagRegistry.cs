namespace Novel;

/// <summary>
/// Every tag component class by its full class name. A new tag is one class and one line here.
/// </summary>
static class TagRegistry
{
    static readonly Dictionary<string, Func<AbstractComponent>> Constructors = new(
    [
        Entry<LabelComponent>(),
        Entry<_MacrostartComponent>(),
        Entry<EvtComponent>(),
        Entry<Evt_removeComponent>(),
        Entry<Evt_stopComponent>(),
        Entry<Evt_resumeComponent>(),
    ], StringComparer.Ordinal);

    /// <summary>The constructor registered under the class name, or null.</summary>
    public static Func<AbstractComponent>? Find(string className) =>
        Constructors.TryGetValue(className, out var make) ? make : null;

    static KeyValuePair<string, Func<AbstractComponent>> Entry<T>() where T : AbstractComponent, new() =>
        new(typeof(T).FullName!, () => new T());
}
