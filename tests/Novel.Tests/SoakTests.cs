using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// Long runs stay flat: the demo in auto mode for hours of game time, and thousands of scene
/// reloads, with resident memory, the managed heap and open files sampled at the start and the end.
/// CI runs the short form; bench/soak.sh runs ten hours and 10,000 reloads through
/// <see cref="HoursVariable"/> and <see cref="ReloadsVariable"/>.
/// </summary>
public class SoakTests : EngineTest
{
    public const string HoursVariable = "NOVEL_SOAK_HOURS", ReloadsVariable = "NOVEL_SOAK_RELOADS";
    const long MiB = 1024 * 1024;
    const int Chunk = 600;

    readonly record struct Sample(long Resident, long Heap, int OpenFiles, long CompiledMethods)
    {
        public static Sample Take()
        {
            // Aggressive: the collector also gives back the memory it no longer needs, so the resident size is comparable.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            using var self = Process.GetCurrentProcess();
            return new(self.WorkingSet64, GC.GetTotalMemory(true), Directory.GetFiles("/proc/self/fd").Length, JitInfo.GetCompiledMethodCount());
        }

        public override string ToString() =>
            $"resident {Resident / 1024} KiB, heap {Heap / 1024} KiB, {OpenFiles} open files, {CompiledMethods} methods compiled";
    }

    [Fact]
    public void Scene_reloads_release_everything_of_the_old_scene()
    {
        int reloads = (int)Setting(ReloadsVariable, 10_000);
        var config = File.ReadAllText(Path.Combine(TestGameFolder.Demo, TestGameFolder.ConfigPath))
            .Replace("first_scenario=opening", "first_scenario=reload");
        using var game = new PlayerGame(TestGameFolder.Demo,
            [("reload", "*a\n[jump file=reload target=*a scene=new next=false]")], [(TestGameFolder.ConfigPath, config)]);
        var (start, end, starts, warmUp) = (default(Sample), default(Sample), 0, 0);
        LargeStack.Run(() =>
        {
            starts = WarmUp(game, out warmUp);
            start = Sample.Take();
            starts += Run(game, reloads);
            end = Sample.Take();
        });

        Assert.Equal(1 + warmUp + reloads, starts);
        // The managed heap settles within the first few thousand reloads (caches filling).
        Assert.True(end.Resident - start.Resident <= 2 * MiB && end.Heap - start.Heap <= MiB / 2 && end.OpenFiles <= start.OpenFiles + OpenFilesSlack,
            $"after {warmUp} reloads: {start}; after {reloads} more: {end}");
    }

    // The runtime recompiles hot paths optimized for a while after they first run, in the background
    // (several MiB of resident code, none of it held by a scene), later on a loaded machine: the first
    // sample waits until two rounds of reloads in a row compile nothing more.
    int WarmUp(PlayerGame game, out int reloads)
    {
        reloads = 0;
        int starts = 0, quietRounds = 0;
        while (reloads < MaxWarmUpReloads && quietRounds < 2)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            starts += Run(game, WarmUpRound);
            reloads += WarmUpRound;
            quietRounds = JitInfo.GetCompiledMethodCount() == compiled ? quietRounds + 1 : 0;
        }
        return starts;
    }

    const int WarmUpRound = 500, MaxWarmUpReloads = 10_000;

    // Tests of other classes run beside these in the same process and open files of their own; a
    // leak of one descriptor a page or a reload shows as hundreds.
    const int OpenFilesSlack = 16;

    [Fact]
    public void The_demo_in_auto_mode_for_hours_of_game_time_stays_flat()
    {
        double hours = Setting(HoursVariable, 0.1);
        using var game = new PlayerGame(TestGameFolder.Demo, []);
        int minutes = (int)Math.Ceiling(hours * 60);
        var (start, end) = (default(Sample), default(Sample));
        LargeStack.Run(() =>
        {
            Run(game, Chunk, auto: true);
            start = Sample.Take();
            for (int minute = 1; minute < minutes; minute++) Run(game, 3600, auto: true);
            end = Sample.Take();
        });

        Assert.DoesNotContain(ErrorLines, l => l.Contains("engine fault"));
        // The heap is the measure; the resident size of a test process also grows with the code the
        // runtime compiles as the demo's paths get hot (9 MiB seen beside the other tests).
        Assert.True(end.Resident - start.Resident <= 16 * MiB && end.Heap - start.Heap <= MiB && end.OpenFiles <= start.OpenFiles + OpenFilesSlack,
            $"after a minute: {start}; after {minutes} minutes: {end}");
    }

    // Runs frames on this thread, as the player does, in chunks that keep the captured log short; the number of scene starts seen.
    int Run(PlayerGame game, int frames, bool auto = false)
    {
        int starts = 0;
        for (int done = 0; done < frames; done += Chunk)
        {
            if (auto && !StatusManager.FlagAuto) PlayerGame.Driver.startAuto(1);
            for (int i = 0; i < Math.Min(Chunk, frames - done); i++) game.Engine.RunFrame();
            starts += Lines.Count(l => l == "GameStart");
            Log.RemoveAll(e => e.Level == LogLevel.Info);
        }
        return starts;
    }

    static double Setting(string variable, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value : fallback;
}

