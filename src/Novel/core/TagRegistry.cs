namespace Novel;

/// <summary>
/// Tag component classes by their full class name. Each tag family registers its own tags through
/// one call in <see cref="TagFamilies"/>; a new tag is one class and one line in its family's file,
/// which also says what the tag does and when it advances, for the tag reference.
/// </summary>
sealed class TagRegistry
{
    readonly Dictionary<string, Registration> byClassName = new(StringComparer.Ordinal);

    /// <summary>Every family's tags; built once, read-only afterwards.</summary>
    public static TagRegistry Default { get; } = TagFamilies.Build();

    /// <summary>
    /// A registered tag: its family's name, its class, how to make it, what it does and when the story
    /// goes on after it (both as the tag reference prints them).
    /// </summary>
    public sealed record Registration(string Family, Type Type, Func<AbstractComponent> Make, string Does, string Advances);

    /// <summary>Adds tags under one family's name.</summary>
    public FamilyBuilder Family(string name) => new(this, name);

    /// <summary>The constructor registered under the class name, or null.</summary>
    public Func<AbstractComponent>? Find(string className) =>
        byClassName.TryGetValue(className, out var entry) ? entry.Make : null;

    /// <summary>Every registration, in the order the families added them.</summary>
    public IEnumerable<Registration> All => byClassName.Values;

    public readonly struct FamilyBuilder(TagRegistry registry, string family)
    {
        public FamilyBuilder Add<T>(string does, string advances) where T : AbstractComponent, new()
        {
            registry.byClassName.Add(typeof(T).FullName!, new Registration(family, typeof(T), () => new T(), does, advances));
            return this;
        }
    }
}
