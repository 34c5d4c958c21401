using System.Globalization;
using Novel.Platform;

namespace Novel.Player;

/// <summary>
/// With <see cref="Variable"/> set to a file, the run writes when it reached its start-up milestones
/// there, one `NAME SECONDS` a line in Unix seconds: `main` (the command starts), `first-frame`
/// (the first frame is drawn) and `first-text` (the first frame that draws a visible character).
/// For the whole-process benchmarks; off by default.
/// </summary>
public sealed class Milestones
{
    public const string Variable = "NOVEL_MILESTONES";

    readonly string file;
    bool frameSeen, textSeen;

    Milestones(string file) => this.file = file;

    /// <summary>The milestones of this run, or null when <see cref="Variable"/> is not set.</summary>
    public static Milestones? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? new Milestones(file) : null;

    /// <summary>Starts the file afresh with the `main` milestone.</summary>
    public void Begin()
    {
        File.WriteAllText(file, "");
        Reached("main");
    }

    /// <summary>Notes the first frame, and the first that draws text.</summary>
    public void Drawn(DrawList frame)
    {
        if (!frameSeen)
        {
            frameSeen = true;
            Reached("first-frame");
        }
        if (!textSeen && frame.Commands.Any(c => c is TextCommand text && !string.IsNullOrWhiteSpace(text.Text)))
        {
            textSeen = true;
            Reached("first-text");
        }
    }

    void Reached(string name)
    {
        var seconds = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        File.AppendAllText(file, name + " " + seconds.ToString("F6", CultureInfo.InvariantCulture) + "\n");
    }
}
