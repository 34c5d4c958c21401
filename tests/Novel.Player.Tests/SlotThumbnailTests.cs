/*
 * Runs a short story that saves three slots, then looks at the files in the storage folder. Game
 * prepares the folder, the demo copy and the slots' path; each test writes its own input script
 * and passes the same storage folder to the player. The window tests check the size and the pixels
 * of the pictures, with Average working out the expected colours, and the headless test checks
 * that none is left.
 */
namespace Novel.Player.Tests;

/// <summary>A slot saved in a window gets a small picture of the screen beside it; a headless one none.</summary>
public class SlotThumbnailTests
{
    /// <summary>
    /// The story waits at [l] until the input script taps, so the saves run only after the message
    /// has been shown. The three saving tags give the slots savesnap, one and autosave.
    /// </summary>
    const string Story = """
        [bg_new storage=room_study]
        [bg_show time=0]
        [showmessage time=0]
        Saved here.[l]
        [savesnap]
        [save name=one]
        [autosave]
        [s]
        """;

    static (string Folder, string Game, string Slots) Game()
    {
        var folder = Fixtures.Scratch();
        var game = Fixtures.DemoStartingAt(folder, "thumbs");
        Fixtures.Write(game, "novel/data/scenario/thumbs.txt", Story);
        // Must match the --storage argument of the tests: the slots lie in the novel folder under
        // it.
        return (folder, game, Path.Combine(folder, "storage", "novel"));
    }

    [WindowFact]
    public void A_save_in_a_window_writes_the_screen_small_beside_the_slot()
    {
        var (folder, game, slots) = Game();
        var input = Fixtures.Write(folder, "in.txt", "idle\ntap\nidle\nquit\n");

        var run = NovelProcess.Run([game, "--input", input, "--storage", Path.Combine(folder, "storage")], withDisplay: true, workingDirectory: folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        foreach (var slot in new[] { "one", "autosave", "savesnap" })
        {
            var picture = Fixtures.ReadPng(Path.Combine(slots, slot + ".png"));
            Assert.Equal(256, picture.Width);
            Assert.Equal(144, picture.Height);
        }
        // No temporary picture may stay behind once the saves are done.
        Assert.Empty(Directory.GetFiles(slots, "*.tmp.png"));
    }

    [WindowFact]
    public void The_small_picture_is_the_screen_averaged_the_right_way_up()
    {
        var (folder, game, slots) = Game();
        var screenshot = Path.Combine(folder, "screen.png");
        var input = Fixtures.Write(folder, "in.txt", $"idle\ntap\nidle\nscreenshot {screenshot}\nquit\n");

        var run = NovelProcess.Run([game, "--input", input, "--storage", Path.Combine(folder, "storage"), "--size", "1280x720"], withDisplay: true, workingDirectory: folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        var screen = Fixtures.ReadPng(screenshot);
        var small = Fixtures.ReadPng(Path.Combine(slots, "one.png"));
        // 1280x720 to 256x144: each small pixel covers 5x5 of the screen's. The frame saved still shows the
        // click-wait mark the screenshot no longer does: a few pixels may differ, a turned or shifted picture all.
        var near = 0;
        for (var y = 0; y < small.Height; y++)
            for (var x = 0; x < small.Width; x++)
            {
                var (r, g, b) = Fixtures.Pixel(small, x, y);
                // The small pixel (10, 4) stands for the screen's square from (50, 20) to (54,
                // 24).
                var (er, eg, eb) = Average(screen, x * 5, y * 5, 5);
                // The worst of the three channels decides; a difference of 1 is allowed for
                // rounding.
                if (Math.Max(Math.Abs(r - er), Math.Max(Math.Abs(g - eg), Math.Abs(b - eb))) <= 1) near++;
            }
        // Of 256 * 144 = 36864 pixels at least 36679 must match, which leaves 185 for the
        // click-wait mark.
        Assert.True(near >= small.Width * small.Height * 995 / 1000, $"{near} of {small.Width * small.Height} small pixels are the average of the screen under them");
    }

    static (int R, int G, int B) Average(Fixtures.Picture screen, int left, int top, int size)
    {
        int r = 0, g = 0, b = 0;
        for (var y = top; y < top + size; y++)
            for (var x = left; x < left + size; x++)
            {
                var (pr, pg, pb) = Fixtures.Pixel(screen, x, y);
                r += pr; g += pg; b += pb;
            }
        var area = size * size;
        // Adding half the area rounds to the nearest instead of down: with 25 pixels a sum of 37
        // gives 49 / 25 = 1, and 38 gives 50 / 25 = 2.
        return ((r + area / 2) / area, (g + area / 2) / area, (b + area / 2) / area);
    }

    [Fact]
    public void A_headless_save_writes_no_picture_and_drops_an_old_one()
    {
        var (folder, game, slots) = Game();
        // Write also creates the slots folder, so the old picture is in place before the player
        // first runs.
        Fixtures.Write(slots, "one.png", "an old picture");
        var input = Fixtures.Write(folder, "in.txt", "idle\ntap\nidle\n");

        var run = NovelProcess.Run([game, "--headless", "--strict", "--input", input, "--storage", Path.Combine(folder, "storage")], withDisplay: false, workingDirectory: folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Proves that the save itself happened; without it, a run that saved nothing could pass
        // the picture check below.
        Assert.True(File.Exists(Path.Combine(slots, "one.sav")));
        Assert.Empty(Directory.GetFiles(slots, "*.png"));
    }
}
