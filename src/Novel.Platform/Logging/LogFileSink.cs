namespace Novel.Platform;

/// <summary>Writes every log entry to a file, one line per entry, exactly as logged (colour markup kept).</summary>
public sealed class LogFileSink : IDisposable
{
    readonly StreamWriter writer;

    public LogFileSink(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(LogEntry entry) => writer.WriteLine(entry.Message);

    /// <summary>Attaches the sink to the developer log; disposing the result detaches it and closes the file.</summary>
    public IDisposable Attach()
    {
        var detach = DevLog.AddSink(Write);
        return new Both(detach, this);
    }

    public void Dispose() => writer.Dispose();

    sealed class Both(IDisposable first, IDisposable second) : IDisposable
    {
        public void Dispose() { first.Dispose(); second.Dispose(); }
    }
}
