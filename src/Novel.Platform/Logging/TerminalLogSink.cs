using System.Text;

namespace Novel.Platform;

/// <summary>
/// Writes log entries to the terminal (standard error) with the colour markup turned into ANSI
/// colours; warnings without markup show yellow, errors red. Without a terminal the markup is dropped.
/// Only errors and warnings are shown unless every line is asked for.
/// </summary>
public sealed class TerminalLogSink(TextWriter output, bool colours, bool everyLine)
{
    public TerminalLogSink(bool everyLine) : this(Console.Error, !Console.IsErrorRedirected, everyLine) { }

    public void Write(LogEntry entry)
    {
        if (everyLine || entry.Level != LogLevel.Info) output.WriteLine(Render(entry, colours));
    }

    public IDisposable Attach() => DevLog.AddSink(Write);

    public static string Render(LogEntry entry, bool colours)
    {
        var baseColour = entry.Level switch
        {
            LogLevel.Warning => new Rgba(1, 1, 0, 1),
            LogLevel.Error => new Rgba(1, 0, 0, 1),
            _ => Rgba.White,
        };
        var runs = RichText.Parse(entry.Message, baseColour);
        if (!colours) return string.Concat(runs.Select(r => r.Text));
        var text = new StringBuilder();
        foreach (var run in runs)
        {
            if (run.Color == Rgba.White) text.Append(run.Text);
            else text.Append($"\u001b[38;2;{Byte(run.Color.R)};{Byte(run.Color.G)};{Byte(run.Color.B)}m{run.Text}\u001b[0m");
        }
        return text.ToString();
    }

    static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
