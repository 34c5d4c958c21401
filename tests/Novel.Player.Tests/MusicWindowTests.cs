using System.Globalization;

namespace Novel.Player.Tests;

/// <summary>Tests that measure sound against real time: each runs alone, on a machine not busy with other tests.</summary>
[CollectionDefinition("sound timing", DisableParallelization = true)]
public sealed class SoundTimingCollection;

/// <summary>The audio tags heard in a real window: the recorded peak levels of the mixed output.</summary>
[Collection("sound timing")]
public class MusicWindowTests
{
    static string Demo => Path.Combine(Fixtures.RepositoryRoot, "games", "demo");

    /// <summary>
    /// The demo's player with a story of its own: a tone of 0.5 s and amplitude 0.8 as music, looping
    /// for 1 s, stopped with a fade of 1 s, then 1.5 s of silence; the player's music volume set first.
    /// </summary>
    static float[] LevelsOfMusic(string musicVolume)
    {
        var game = Path.Combine(Fixtures.Scratch(), "game");
        foreach (var file in Directory.EnumerateFiles(Demo, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(game, Path.GetRelativePath(Demo, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        WaveFile.WriteTone(Path.Combine(game, "novel", "data", "bgm", "tone.wav"), 0.5, amplitude: 0.8);
        Fixtures.Write(game, "novel/data/scenario/opening.txt", $"""
            [calc exp="global.volume_bgm={musicVolume}"]
            [playbgm storage=tone]
            [wait time=1]
            [stopbgm time=1]
            [s]
            """);
        var folder = Fixtures.Scratch();
        var levels = Path.Combine(folder, "levels.txt");
        var input = Fixtures.Write(folder, "in.txt", "wait 3.5\nquit\n");
        var run = NovelProcess.Run([game, "--input", input, "--storage", Path.Combine(folder, "storage"), "--log", Path.Combine(folder, "log.txt")],
            withDisplay: true, new Dictionary<string, string?> { [Player.AudioLevelsVariable] = levels }, folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Error", File.ReadAllText(Path.Combine(folder, "log.txt")));
        return File.ReadAllLines(levels).Select(l => float.Parse(l, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>Where the music plays at full level, fades, and is silent, in blocks of the output.</summary>
    sealed record Shape(float Level, int Start, int FadeStart, int End, int Blocks);

    // A block the stream could not fill in time (a busy machine) may fall silent: the shape takes
    // the last block at full level as the start of the fade, and reads levels as the loudest nearby.
    static Shape ShapeOf(float[] peaks)
    {
        var level = peaks.Max();
        var start = Array.FindIndex(peaks, p => p > 0.01f);
        var fadeStart = Array.FindLastIndex(peaks, p => p >= level * 0.95f);
        var end = Array.FindLastIndex(peaks, p => p > 0.01f) + 1;
        return new Shape(level, start, fadeStart, end, peaks.Length);
    }

    static float Around(float[] peaks, int block) => peaks[Math.Max(0, block - 3)..Math.Min(peaks.Length, block + 4)].Max();

    [WindowFact]
    public void Music_plays_fades_out_over_the_stops_time_then_is_silent_and_the_players_volume_scales_it()
    {
        var full = LevelsOfMusic("1");
        var half = LevelsOfMusic("0.5");

        var shape = ShapeOf(full);
        // At most the tone's own amplitude (a mono sound is panned to the middle of two channels).
        Assert.InRange(shape.Level, 0.5f, 0.81f);
        var playing = shape.FadeStart - shape.Start;
        var fading = shape.End - shape.FadeStart;
        // One second of each, counted in output blocks: the short tone looped on.
        Assert.True(playing > 10, $"the music played for {playing} blocks only");
        Assert.InRange(fading, playing * 0.6, playing * 1.6);
        // The fade is linear: a quarter, half and three quarters through, the level has fallen as far.
        foreach (var part in new[] { 0.25, 0.5, 0.75 })
            Assert.InRange(Around(full, shape.FadeStart + (int)(fading * part)), shape.Level * (1 - part) - 0.12, shape.Level * (1 - part) + 0.12);
        // Then silence to the end of the run (half a second at least).
        Assert.True(shape.Blocks - shape.End > playing / 2, $"silent for {shape.Blocks - shape.End} blocks only");

        var halved = ShapeOf(half);
        Assert.InRange(halved.Level / shape.Level, 0.47, 0.53);
        Assert.InRange(halved.End - halved.FadeStart, playing * 0.6, playing * 1.6);
    }
}
