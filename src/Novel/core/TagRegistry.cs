namespace Novel;

/// <summary>
/// Tag component classes by their full class name. Each tag family registers its own tags through
/// one call in <see cref="TagFamilies"/>; a new tag is one class and one line in its family's file.
/// </summary>
sealed class TagRegistry
{
    readonly Dictionary<string, Registration> byClassName = new(StringComparer.Ordinal);

    /// <summary>Every family's tags; built once, read-only afterwards.</summary>
    public static TagRegistry Default { get; } = TagFamilies.Build();

    /// <summary>A registered tag: its family's name, its class and how to make it.</summary>
    public sealed record Registration(string Family, Type Type, Func<AbstractComponent> Make);

    /// <summary>Adds tags under one family's name.</summary>
    public FamilyBuilder Family(string name) => new(this, name);

    /// <summary>The constructor registered under the class name, or null.</summary>
    public Func<AbstractComponent>? Find(string className) =>
        byClassName.TryGetValue(className, out var entry) ? entry.Make : null;

    /// <summary>Every registration, in the order the families added them.</summary>
    public IEnumerable<Registration> All => byClassName.Values;

    public readonly struct FamilyBuilder(TagRegistry registry, string family)
    {
        public FamilyBuilder Add<T>() where T : AbstractComponent, new()
        {
            registry.byClassName.Add(typeof(T).FullName!, new Registration(family, typeof(T), () => new T()));
            return this;
        }
    }
}
