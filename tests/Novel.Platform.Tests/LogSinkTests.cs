/*
 * Checks the path of a log entry from DevLog to its sinks: the file sink that keeps text as it is,
 * the terminal sink that turns colour markup into ANSI codes or drops it, and a plain callback fed
 * from many threads. Sinks attached to DevLog are process-wide and stay until the returned handle
 * is disposed.
 */
namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class LogSinkTests
{
    [Fact]
    public void The_log_file_gets_one_line_per_entry_exactly_as_logged()
    {
        var file = Path.Combine(Path.GetTempPath(), $"novel-log-{Guid.NewGuid()}.txt");
        using (new LogFileSink(file).Attach())
        {
            DevLog.Log("GameStart");
            DevLog.Error("<color=green>Novel</color>[first]:<color=red>Error:3行目 タグが見つかりません</color>");
        }
        // Logged once the sink is detached, so it must be missing from the file, which is read
        // only after the using block has let go of it.
        DevLog.Log("after detach");
        Assert.Equal(["GameStart", "<color=green>Novel</color>[first]:<color=red>Error:3行目 タグが見つかりません</color>"], File.ReadAllLines(file));
        File.Delete(file);
    }

    /// <summary>
    /// Named and hex colours become 24-bit ANSI sequences closed by a reset. A warning without
    /// markup is wrapped in yellow as a whole, and with colours off the tags vanish and only the
    /// text stays.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "plain", true, "plain")]
    [InlineData(LogLevel.Info, "<color=red>bad</color> ok", true, "\u001b[38;2;255;0;0mbad\u001b[0m ok")]
    [InlineData(LogLevel.Warning, "careful", true, "\u001b[38;2;255;255;0mcareful\u001b[0m")]
    [InlineData(LogLevel.Info, "<color=#00FF00>x</color>", false, "x")]
    public void The_terminal_shows_colour_markup_as_ansi_colours(LogLevel level, string message, bool colours, string expected) =>
        Assert.Equal(expected, TerminalLogSink.Render(new LogEntry(level, message), colours));

    [Theory]
    [InlineData(false, new[] { "careful", "Novel[main]:Error:3行目 bad" })]
    [InlineData(true, new[] { "GameStart", "careful", "Novel[main]:Error:3行目 bad" })]
    public void The_terminal_shows_errors_and_warnings_and_every_line_when_asked(bool everyLine, string[] expected)
    {
        var output = new StringWriter();
        var sink = new TerminalLogSink(output, colours: false, everyLine);
        sink.Write(new LogEntry(LogLevel.Info, "GameStart"));
        sink.Write(new LogEntry(LogLevel.Warning, "careful"));
        sink.Write(new LogEntry(LogLevel.Error, "<color=green>Novel</color>[main]:<color=red>Error:3行目 bad</color>"));
        // The last line ends with a newline, which would leave an empty piece after the split;
        // RemoveEmptyEntries drops it.
        Assert.Equal(expected, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Lines_logged_from_several_threads_at_once_reach_a_sink_whole_and_each_once()
    {
        var lines = new List<string>();
        const int Threads = 8, Lines = 2_000;
        // List.Add is not thread-safe, so the counts below hold only if DevLog calls its sinks one
        // at a time.
        using (DevLog.AddSink(entry => lines.Add(entry.Message)))
        {
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
            {
                for (int i = 0; i < Lines; i++) DevLog.Log($"worker {thread} line {i}");
            });
        }
        Assert.Equal(Threads * Lines, lines.Count);
        // The thread and line numbers make all 16,000 texts unique, so a line written twice in
        // place of a lost one would show here even though the total matched.
        Assert.Equal(Threads * Lines, lines.Distinct().Count());
    }
}
