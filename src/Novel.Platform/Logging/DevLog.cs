namespace Novel.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The developer log. Every line goes to each attached sink exactly as logged
/// (colour markup included); sinks decide how to show it. Lines may come from the start-up's worker
/// threads too: a line reaches the sinks whole, one line at a time.
/// </summary>
public static class DevLog
{
    // Process-wide: sinks attach before an engine starts and stay through every run.
    static List<Action<LogEntry>> Sinks => PlatformState.Current.Process.LogSinks;
    static readonly Lock Gate = new();

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, Printable(message));
        lock (Gate)
        {
            foreach (var sink in Sinks.ToArray()) sink(entry);
        }
    }

    /// <summary>
    /// The message with its control characters (raw bytes of a broken file, a terminal escape) shown
    /// as "\\xNN" and NULs dropped; line feeds and tabs stay.
    /// </summary>
    public static string Printable(string message)
    {
        if (!message.AsSpan().ContainsAnyInRange('\0', '\u001f') && !message.AsSpan().ContainsAnyInRange('\u007f', '\u009f'))
            return message;
        var text = new System.Text.StringBuilder(message.Length);
        foreach (var c in message)
        {
            if (c is '\n' or '\t' || !char.IsControl(c)) text.Append(c);
            else if (c != '\0') text.Append("\\x").Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Detach(() =>
        {
            lock (Gate) Sinks.Remove(sink);
        });
    }

    sealed class Detach(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
