using System.Diagnostics;
using Novel.Platform;

namespace Novel.Fuzz;

/// <summary>
/// Plays a fuzzed scenario as the first scenario of the demo, headless, for a few hundred frames
/// with a tap now and then. Fails on an exception that escaped into the log, on a frame over
/// <see cref="FrameLimit"/> that no runaway stop explains, and on any frame longer than the
/// runaway guard allows.
/// </summary>
public static class EngineTarget
{
    public const int Frames = 300, TapEvery = 20;
    public static readonly TimeSpan FrameLimit = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan GuardedLimit = ChainGuard.DefaultTimeLimit + TimeSpan.FromMilliseconds(500);

    static string? game;

    // The first play of a process compiles the engine as it goes: its frames are not timed.
    static bool warm;

    /// <summary>Plays the scenario; <paramref name="timed"/> false leaves frame times unchecked (replays beside other work).</summary>
    public static void Play(string scenario, bool timed = true)
    {
        var folder = game ??= CopyOfDemo();
        timed &= warm;
        warm = true;
        File.WriteAllText(Path.Combine(folder, "novel/data/scenario/fuzz.txt"), scenario);
        var lines = new List<LogEntry>();
        using var sink = DevLog.AddSink(lines.Add);
        LargeStack.Run(() =>
        {
            StatusManager.restoreStartValues();
            var loaded = GameFolder.Load(folder);
            var engine = new Engine(new HeadlessBackend(loaded.WindowWidth, loaded.WindowHeight), loaded);
            engine.Start();
            for (int frame = 0; frame < Frames; frame++)
            {
                int before = lines.Count;
                var clock = Stopwatch.StartNew();
                engine.RunFrame(frame % TapEvery == TapEvery - 1 ? Tap : null);
                Check(timed ? clock.Elapsed : TimeSpan.Zero, lines, before);
            }
            SceneManager.ActiveScene?.Unload();
        });
    }

    static void Tap(InputFrame input)
    {
        input.PointerPosition = (1, 1);
        input.PointerPressed = input.PointerReleased = true;
    }

    static void Check(TimeSpan took, List<LogEntry> lines, int before)
    {
        for (int i = before; i < lines.Count; i++)
            if (lines[i].Level == LogLevel.Error && lines[i].Message.Contains("   at ", StringComparison.Ordinal))
                throw new InvalidOperationException("an exception escaped: " + lines[i].Message);
        bool stopped = lines.Skip(before).Any(l => l.Message.Contains(GameManager.RunawayChainMessage, StringComparison.Ordinal));
        if (took > GuardedLimit || (took > FrameLimit && !stopped))
            throw new TimeoutException($"a frame took {took.TotalMilliseconds:F0} ms");
    }

    // The demo with "fuzz" as its first scenario, in a folder of its own for this process.
    static string CopyOfDemo()
    {
        var demo = DemoFolder();
        var copy = Directory.CreateTempSubdirectory("novel-fuzz-game").FullName;
        foreach (var dir in Directory.GetDirectories(demo, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(demo, dir)));
        foreach (var file in Directory.GetFiles(demo, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(copy, Path.GetRelativePath(demo, file)));
        var config = Path.Combine(copy, "novel/data/config/config.txt");
        File.WriteAllText(config, File.ReadAllText(config).Replace("first_scenario=opening", "first_scenario=fuzz"));
        ComponentTypes.Add(InterpreterComponents.All);
        Storage.Folder = Path.Combine(copy, "storage");
        return copy;
    }

    static string DemoFolder()
    {
        if (Environment.GetEnvironmentVariable("NOVEL_FUZZ_DEMO") is { Length: > 0 } given) return given;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "games", "demo");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("games/demo not found; set NOVEL_FUZZ_DEMO");
    }
}
