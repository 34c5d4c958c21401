using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Player;

/// <summary>Plays one game as the options say and returns the exit code.</summary>
public static class Player
{
    /// <summary>The exit code of a run that failed, or of a strict headless run that wrote an error line.</summary>
    public const int Failure = 1;

    /// <summary>The exit code of a game that cannot start: a scenario load failed.</summary>
    public const int CannotStart = 2;

    /// <summary>Environment variable naming a file for the peak levels of the sound output (window runs; for tests).</summary>
    public const string AudioLevelsVariable = "NOVEL_AUDIO_LEVELS";

    public static int Run(PlayerOptions options)
    {
        var milestones = Milestones.FromEnvironment();
        try
        {
            milestones?.Begin();
            var game = GameFolder.Load(GameLocator.Resolve(options.GameDirectory));
            var script = options.InputScript == null ? [] : InputScript.Load(options.InputScript);
            // Kept open through the run: closing it before the window connects could reset the X server under it.
            using var display = options.Headless ? null : DisplayConnection.Open();
            if (!options.Headless && display == null) return Fail(DisplayConnection.NoDisplayMessage);
            ComponentTypes.Add(InterpreterComponents.All);
            var exit = 0;
            var errorLines = 0;
            using (AttachLogs(options))
            using (DevLog.AddSink(entry => errorLines += entry.Level == LogLevel.Error ? 1 : 0))
            {
                using var start = options.Headless ? null : WindowStart.Begin(game, options.StorageDirectory);
                LargeStack.Run(() => exit = Play(game, script, options, milestones, start));
            }
            return exit == 0 && options.Strict && options.Headless && errorLines > 0 ? Failure : exit;
        }
        catch (Exception e) when (e is GameFolderException or InputScriptException or WindowUnavailableException
                                       or IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }
    }

    /// <summary>The game loop; runs on the large-stack thread, which also owns the window.</summary>
    static int Play(GameFolder game, IReadOnlyList<InputCommand> script, PlayerOptions options, Milestones? milestones, WindowStart? start)
    {
        var (width, height) = options.Size ?? (game.WindowWidth, game.WindowHeight);
        using var backend = options.Headless ? new HeadlessBackend(width, height) : OpenWindow(game, width, height, start!);
        if (options.StorageDirectory != null) Storage.Folder = Path.GetFullPath(options.StorageDirectory);
        LineCoverage.Recorder = options.CoverageFile == null ? null : new LineCoverage();
        var engine = new Engine(backend, game);
        // Headless runs take the keys but watch no files.
        using var tools = new DeveloperTools(new ErrorOverlay(ErrorTexts.Current, shown: !options.HideOverlay),
            options.Headless ? null : new ScenarioWatcher(game.Directory));
        var collector = new FrameCollector();
        var runner = new ScriptRunner(engine, options.InputScript ?? "", options.Seconds)
        {
            AfterFrame = () => { tools.AfterFrame(); collector.AfterFrame(); }, Milestones = milestones,
        };
        var exit = 0;
        try
        {
            try { engine.Start(); }
            finally { EarlyPictures.Clear(); }
            collector.AfterStart();
            runner.Run(script);
            runner.RunOut(window: !options.Headless, scripted: options.InputScript != null, stop: () => GameManager.StartFailed);
        }
        catch (InputScriptException e)
        {
            DevLog.Error(e.Message);
            exit = Failure;
        }
        if (options.DumpFile != null) StateDump.Write(options.DumpFile);
        if (options.CoverageFile != null) File.WriteAllLines(options.CoverageFile, LineCoverage.Recorder!.Lines());
        return GameManager.StartFailed ? CannotStart : exit;
    }

    static IBackend OpenWindow(GameFolder game, int width, int height, WindowStart start)
    {
        var window = new RaylibBackend(game.Title, width, height, start.Font);
        if (Environment.GetEnvironmentVariable(AudioLevelsVariable) is { Length: > 0 } levels) window.RecordAudioLevels(levels);
        return window;
    }

    static IDisposable AttachLogs(PlayerOptions options)
    {
        var sinks = new List<IDisposable> { new TerminalLogSink(everyLine: options.Verbose).Attach() };
        if (options.LogFile != null) sinks.Add(new LogFileSink(options.LogFile).Attach());
        return new Detach(sinks);
    }

    sealed class Detach(List<IDisposable> sinks) : IDisposable
    {
        public void Dispose() => sinks.ForEach(s => s.Dispose());
    }

    /// <summary>Tells the terminal why the command failed; returns <see cref="Failure"/>.</summary>
    internal static int Fail(string message)
    {
        Console.Error.WriteLine($"novel: {message}");
        return Failure;
    }
}
