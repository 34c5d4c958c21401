using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>
/// The developer log's errors and warnings in a small panel over the game, as they happen: the
/// newest lines as "error: file:line: message", under a title. Shown or hidden by <see cref="Toggle"/>
/// (F3); while shown, the panel appears once there is a line to show, or at once when the player
/// asked for it. It lets the pointer through to the game.
/// </summary>
public sealed class ErrorOverlay : IDisposable
{
    public const string ObjectName = "ErrorOverlay";

    /// <summary>The most lines the panel holds; older ones make room.</summary>
    public const int MaxLines = 8;

    const int SortingOrder = 900, FontSize = 15, Margin = 12;
    const float RowHeight = 1.5f;

    readonly ErrorTexts say;
    readonly List<string> lines = new();
    readonly IDisposable sink;
    bool asked;
    SceneObject? panel;
    // Counts the changes of the lines; the panel is drawn again when it has fallen behind.
    int version, drawnVersion = -1;

    public ErrorOverlay(ErrorTexts say, bool shown)
    {
        this.say = say;
        Shown = shown;
        sink = DevLog.AddSink(Receive);
    }

    /// <summary>The words the overlay speaks.</summary>
    public ErrorTexts Texts => say;

    /// <summary>Whether the overlay is switched on (F3 switches it).</summary>
    public bool Shown { get; private set; }

    /// <summary>Whether the panel stands over the game now (after <see cref="Refresh"/>).</summary>
    public bool Visible => Shown && (lines.Count > 0 || asked);

    /// <summary>The lines the panel lists, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The panel's whole text: its title, then its lines.</summary>
    public string Text => say.OverlayTitle + "\n" + (lines.Count == 0 ? say.NothingYet : string.Join("\n", lines));

    public void Toggle()
    {
        Shown = !Shown;
        asked = Shown;
    }

    /// <summary>Shows the panel even while switched off, as the result of a reload that failed does.</summary>
    public void ShowNow() => Shown = true;

    /// <summary>Adds a line of the overlay's own, such as the result of a reload.</summary>
    public void Note(string line) => Add(line);

    /// <summary>Draws the panel in the active scene as the lines stand, or takes it away; once a frame.</summary>
    public void Refresh()
    {
        if (!Visible)
        {
            panel?.Destroy();
            panel = null;
            return;
        }
        if (SceneManager.ActiveScene is not { } scene) return;
        if (panel is { IsDestroyed: false } && panel.Scene == scene && drawnVersion == version) return;
        panel?.Destroy();
        // As tall as its lines, up to a third of the screen.
        var rows = 1 + Math.Max(1, lines.Count);
        var whole = Canvas.DefaultReferenceResolution;
        var height = MathF.Min(whole.Y / 3, rows * FontSize * RowHeight + 2 * ErrorListPanel.Padding);
        var layout = new ErrorListPanel.Layout(SortingOrder, FontSize, new Vector2(whole.X - 2 * Margin, height), Margin, TakesPointer: false);
        panel = ErrorListPanel.Show(ObjectName, layout, Text);
        drawnVersion = version;
    }

    void Receive(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) return;
        var error = entry.Level == LogLevel.Error;
        var place = error ? Report.ReadErrorLine(entry.Message) : Report.ReadWarningLine(entry.Message);
        var what = place?.ToString() ?? RichText.Strip(entry.Message);
        Add((error ? say.Error : say.Warning) + ": " + what);
    }

    void Add(string line)
    {
        lines.Add(line);
        if (lines.Count > MaxLines) lines.RemoveAt(0);
        version++;
    }

    public void Dispose()
    {
        sink.Dispose();
        panel?.Destroy();
    }
}
