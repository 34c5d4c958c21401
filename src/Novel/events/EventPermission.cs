namespace Novel;

/// <summary>The variables that let an object raise its event while click events are stopped.</summary>
public static class EventPermission
{
    public const string Scope = "_evt_name_permission";

    public static string Key(string name) => Scope + "." + name;
}
