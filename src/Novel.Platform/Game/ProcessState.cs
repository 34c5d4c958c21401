namespace Novel.Platform;

/// <summary>
/// State that outlives an engine: the developer log's sinks, the component classes scene files
/// name, the storage folder the command line chose and facts about the device.
/// </summary>
public sealed class ProcessState
{
    internal List<Action<LogEntry>> LogSinks { get; } = new();
    internal Dictionary<string, ComponentKind> ComponentsByName { get; } = ComponentTypes.Index(PlatformComponents.All);

    internal string? StorageFolder { get; set; }
    internal string DefaultStorageFolder { get; set; } = Storage.DefaultFor("game");

    public string SystemLanguage { get; internal set; } = Device.LanguageFromEnvironment();
    public Func<NetworkReachability> NetworkProbe { get; internal set; } = NetworkRoute.Detect;
}
