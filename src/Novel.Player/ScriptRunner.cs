using Novel.Platform;

namespace Novel.Player;

/// <summary>
/// Runs the game loop frame by frame and plays an input script into it. The run ends at
/// `quit`, when the window is closed, or after the given seconds of game time.
/// </summary>
public sealed class ScriptRunner(Engine engine, string scriptName, double? endSeconds)
{
    /// <summary>Where `tap` without a point presses: the picture's top-left pixel, away from the stage's objects and inside the bars.</summary>
    public static (float X, float Y) EmptyPoint => (ScreenFit.PixelRect.X + 1, ScreenFit.PixelRect.Y + 1);

    /// <summary>Frames a drag takes to move from its start to its end.</summary>
    public const int DragSteps = 10;

    readonly double start = Time.Now;
    bool quit;

    // Where the script last put the pointer: it stays there, as a finger or mouse would, also in a window
    // whose real mouse is elsewhere, so that the tap routine's later look at the pointer finds the same point.
    (float X, float Y)? pointer;

    /// <summary>Where the run notes its start-up milestones, if anywhere.</summary>
    public Milestones? Milestones { get; init; }

    double Elapsed => Time.Now - start;

    /// <summary>Runs after every frame, on the game thread (the author's keys and the file watch).</summary>
    public Action? AfterFrame { get; init; }

    bool Ended => quit || engine.Backend.CloseRequested || engine.State.QuitRequested || (endSeconds is { } end && Elapsed >= end);

    /// <summary>Runs one frame with scripted input added; false once the run has ended.</summary>
    bool Frame(Action<InputFrame>? inject = null)
    {
        if (Ended) return false;
        engine.RunFrame(input =>
        {
            if (pointer is { } point) input.PointerPosition = point;
            var before = input.PointerPosition;
            inject?.Invoke(input);
            if (input.PointerPosition != before) pointer = input.PointerPosition;
        });
        Milestones?.Drawn(engine.LastFrame);
        AfterFrame?.Invoke();
        return !Ended;
    }

    /// <exception cref="InputScriptException">A command cannot be carried out (no such object, a dump or screenshot that cannot be written).</exception>
    public void Run(IEnumerable<InputCommand> script)
    {
        foreach (var command in script)
        {
            if (Ended) return;
            Execute(command);
        }
    }

    /// <summary>
    /// Frames until the end when there is one (seconds or a window); else, without a script, until the
    /// story waits. Without a window the frames end as soon as <paramref name="stop"/> holds.
    /// </summary>
    public void RunOut(bool window, bool scripted, Func<bool> stop)
    {
        if (window)
        {
            while (Frame()) { }
        }
        else if (endSeconds != null)
        {
            while (!stop() && Frame()) { }
        }
        else if (!scripted)
        {
            Idle(InputScript.DefaultIdleSeconds, stop);
        }
    }

    void Execute(InputCommand command)
    {
        switch (command)
        {
            case WaitCommand wait:
                var until = Elapsed + wait.Seconds;
                while (Elapsed < until && Frame()) { }
                break;
            case IdleCommand idle:
                Idle(idle.MaxSeconds);
                break;
            case TapCommand tap:
                Tap(tap.Point ?? EmptyPoint);
                break;
            case PressCommand press:
                Tap(PointOf(press));
                break;
            case WheelCommand wheel:
                Frame(input =>
                {
                    if (wheel.Point is { } point) input.PointerPosition = point;
                    input.WheelDelta = wheel.Notches;
                });
                break;
            case DragCommand drag:
                Drag(drag.From, drag.To);
                break;
            case KeyCommand key:
                Frame(input => { input.KeysPressed.Add(key.Key); input.KeysDown.Add(key.Key); });
                break;
            case TypeCommand type:
                Frame(input => input.TypedText += type.Text);
                break;
            case ScreenshotCommand screenshot:
                // Without a window there is nothing to save: the backend notes it and the run goes on.
                if (!engine.Backend.SaveScreenshot(screenshot.Path) && !engine.Backend.IsHeadless)
                    throw new InputScriptException($"{scriptName}:{screenshot.Line}: the screenshot cannot be written to {screenshot.Path}");
                break;
            case DumpCommand dump:
                try { StateDump.Write(dump.Path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new InputScriptException($"{scriptName}:{dump.Line}: the state cannot be written to {dump.Path}: {e.Message}");
                }
                break;
            case QuitCommand:
                quit = true;
                break;
        }
    }

    void Idle(double maxSeconds, Func<bool>? stop = null)
    {
        var until = Elapsed + maxSeconds;
        while (Frame() && !engine.IsQuiet && Elapsed < until && stop?.Invoke() != true) { }
    }

    /// <summary>Press in one frame, release in the next, both at the point.</summary>
    void Tap((float X, float Y) point)
    {
        if (!Frame(input => { input.PointerPressed = true; input.PointerDown = true; input.PointerPosition = point; })) return;
        Frame(input => { input.PointerReleased = true; input.PointerDown = false; input.PointerPosition = point; });
    }

    /// <summary>Press at the start, move there with the pointer down in even steps, one frame each, release at the end.</summary>
    void Drag((float X, float Y) from, (float X, float Y) to)
    {
        if (!Frame(input => { input.PointerPressed = true; input.PointerDown = true; input.PointerPosition = from; })) return;
        for (var step = 1; step <= DragSteps; step++)
        {
            var t = step / (float)DragSteps;
            var point = (from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
            if (!Frame(input => { input.PointerDown = true; input.PointerPosition = point; })) return;
        }
        Frame(input => { input.PointerReleased = true; input.PointerDown = false; input.PointerPosition = to; });
    }

    (float X, float Y) PointOf(PressCommand press)
    {
        var name = press.ObjectName;
        var scene = SceneManager.ActiveScene;
        var point = name.Contains('/')
            ? scene?.Find(name) is { } byPath ? engine.ScreenPointOf(byPath) : null
            : engine.ScreenPointOf(name);
        if (point is { } found) return found;
        var exists = name.Contains('/') ? scene?.Find(name) != null : scene?.AllObjects().Any(o => o.Name == name) == true;
        throw new InputScriptException(exists
            ? $"{scriptName}:{press.Line}: \"{name}\" has no active button, collider or sprite to press"
            : $"{scriptName}:{press.Line}: no object named \"{name}\" in the scene");
    }
}
