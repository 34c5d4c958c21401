using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Player;

/// <summary>Plays one game as the options say and returns the exit code.</summary>
public static class Player
{
    public const int Failure = 1;

    /// <summary>The exit code of a run whose story could not start (its configuration or first scenario failed).</summary>
    public const int CannotStart = 2;

    /// <summary>Environment variable naming a file for the peak levels of the sound output (window runs; for tests).</summary>
    public const string AudioLevelsVariable = "NOVEL_AUDIO_LEVELS";

    public static int Run(PlayerOptions options)
    {
        try
        {
            var game = GameFolder.Load(GameDirectory(options));
            var script = options.InputScript == null ? [] : InputScript.Load(options.InputScript);
            // Kept open through the run: closing it before the window connects could reset the X server under it.
            using var display = options.Headless ? null : DisplayConnection.Open();
            if (!options.Headless && display == null) return Fail(DisplayConnection.NoDisplayMessage);
            ComponentTypes.AddAssembly(typeof(StateSnapshot).Assembly);
            var exit = 0;
            using (AttachLogs(options.LogFile))
                LargeStack.Run(() => exit = Play(game, script, options));
            return exit;
        }
        catch (Exception e) when (e is GameFolderException or InputScriptException or WindowUnavailableException
                                       or IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }
    }

    static string GameDirectory(PlayerOptions options) =>
        options.GameDirectory
        ?? GameLocator.FindDemo(AppContext.BaseDirectory, Environment.CurrentDirectory)
        ?? throw new GameFolderException($"no GAME_DIR given and no {GameLocator.DemoRelative} found");

    /// <summary>The game loop; runs on the large-stack thread, which also owns the window.</summary>
    static int Play(GameFolder game, IReadOnlyList<InputCommand> script, PlayerOptions options)
    {
        var (width, height) = options.Size ?? (game.WindowWidth, game.WindowHeight);
        using var backend = options.Headless ? new HeadlessBackend(width, height) : OpenWindow(game, width, height);
        if (options.StorageDirectory != null) Storage.Folder = Path.GetFullPath(options.StorageDirectory);
        var engine = new Engine(backend, game);
        if (!options.Headless) Device.UrlOpener = DesktopUrlOpener.Open;
        var runner = new ScriptRunner(engine, options.InputScript ?? "", options.Seconds);
        var exit = 0;
        try
        {
            engine.Start();
            runner.Run(script);
            runner.RunOut(window: !options.Headless, scripted: options.InputScript != null);
        }
        catch (InputScriptException e)
        {
            DevLog.Error(e.Message);
            exit = Failure;
        }
        if (options.DumpFile != null) StateDump.Write(options.DumpFile);
        if (NovelSingleton.HasGameManager && !NovelSingleton.GameManager.enableGameStart) exit = CannotStart;
        return exit;
    }

    static IBackend OpenWindow(GameFolder game, int width, int height)
    {
        var window = new RaylibBackend(game.Title, width, height, FontLocator.Find(game.Directory, game.Fonts));
        window.IncludeGlyphs(ScenarioText.Read(game.Directory));
        if (Environment.GetEnvironmentVariable(AudioLevelsVariable) is { Length: > 0 } levels) window.RecordAudioLevels(levels);
        return window;
    }

    static IDisposable AttachLogs(string? logFile)
    {
        var sinks = new List<IDisposable> { new TerminalLogSink().Attach() };
        if (logFile != null) sinks.Add(new LogFileSink(logFile).Attach());
        return new Detach(sinks);
    }

    sealed class Detach(List<IDisposable> sinks) : IDisposable
    {
        public void Dispose() => sinks.ForEach(s => s.Dispose());
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine($"novel: {message}");
        return Failure;
    }
}
