namespace Novel.Platform;

/// <summary>Sorting layers in drawing order as the game file lists them; "Default" is always there.</summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    const string Report = "sorting layer\n";

    // The current run's layers.
    static List<string> names => PlatformState.Current.SortingLayers;

    public static IReadOnlyList<string> Names => names;

    public static void Set(IEnumerable<string> layers)
    {
        var list = layers.Distinct().ToList();
        if (!list.Contains(DefaultName)) list.Insert(0, DefaultName);
        PlatformState.Current.SortingLayers = list;
        PlatformState.Current.ForgetReports(Report);
    }

    /// <summary>The drawing index of a layer; an unknown name is logged once and drawn as "Default".</summary>
    public static int IndexOf(string? name)
    {
        var i = names.IndexOf(name ?? DefaultName);
        if (i >= 0) return i;
        if (PlatformState.Current.FirstReport(Report + name)) DevLog.Warning($"unknown sorting layer \"{name}\"; drawn as {DefaultName}");
        return names.IndexOf(DefaultName);
    }
}
