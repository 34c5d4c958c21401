namespace Novel.Platform;

/// <summary>Sorting layers in drawing order as the game file lists them; "Default" is always there.</summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    static List<string> names = [DefaultName];
    static readonly HashSet<string> reportedUnknown = new();

    public static IReadOnlyList<string> Names => names;

    public static void Set(IEnumerable<string> layers)
    {
        names = layers.Distinct().ToList();
        if (!names.Contains(DefaultName)) names.Insert(0, DefaultName);
        reportedUnknown.Clear();
    }

    /// <summary>The drawing index of a layer; an unknown name is logged once and drawn as "Default".</summary>
    public static int IndexOf(string? name)
    {
        var i = names.IndexOf(name ?? DefaultName);
        if (i >= 0) return i;
        if (reportedUnknown.Add(name ?? "")) DevLog.Warning($"unknown sorting layer \"{name}\"; drawn as {DefaultName}");
        return names.IndexOf(DefaultName);
    }
}
