namespace Novel.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The developer log. Every line goes to each attached sink exactly as logged
/// (colour markup included); sinks decide how to show it.
/// </summary>
public static class DevLog
{
    // Process-wide: sinks attach before an engine starts and stay through every run.
    static List<Action<LogEntry>> Sinks => PlatformState.Current.Process.LogSinks;

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in Sinks.ToArray()) sink(entry);
    }

    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        Sinks.Add(sink);
        return new Detach(() => Sinks.Remove(sink));
    }

    sealed class Detach(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
