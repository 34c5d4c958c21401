/*
 * Plays a short story in a separate novel process and then inspects the slot folder it leaves.
 * Game prepares the scratch folder, the game and the expected slot path; that path lies under the
 * folder each test passes as --storage, so the two must change together.
 */
namespace Novel.Player.Tests;

/// <summary>A slot saved in a window gets a small picture of the screen beside it; a headless one none.</summary>
public class SlotThumbnailTests
{
    /// <summary>
    /// The [l] waits for a tap, so each input script needs its one tap before the three saving tags
    /// run.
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
        return (folder, game, Path.Combine(folder, "storage", "novel"));
    }

    [WindowFact]
    public void A_save_in_a_window_writes_the_screen_small_beside_the_slot()
    {
        var (folder, game, slots) = Game();
        // The windowed run is ended by quit; the headless one ends when its script runs out.
        var input = Fixtures.Write(folder, "in.txt", "idle\ntap\nidle\nquit\n");

        var run = NovelProcess.Run([game, "--input", input, "--storage", Path.Combine(folder, "storage")], withDisplay: true, workingDirectory: folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        foreach (var slot in new[] { "one", "autosave", "savesnap" })
        {
            var picture = Fixtures.ReadPng(Path.Combine(slots, slot + ".png"));
            Assert.Equal(256, picture.Width);
            Assert.Equal(144, picture.Height);
        }
        // No temporary picture may stay behind once the slots are written.
        Assert.Empty(Directory.GetFiles(slots, "*.tmp.png"));
    }

    [Fact]
    public void A_headless_save_writes_no_picture_and_drops_an_old_one()
    {
        var (folder, game, slots) = Game();
        // Planted before the run, so the final search for pictures proves removal as well as that
        // none was written.
        Fixtures.Write(slots, "one.png", "an old picture");
        var input = Fixtures.Write(folder, "in.txt", "idle\ntap\nidle\n");

        var run = NovelProcess.Run([game, "--headless", "--strict", "--input", input, "--storage", Path.Combine(folder, "storage")], withDisplay: false, workingDirectory: folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(File.Exists(Path.Combine(slots, "one.sav")));
        Assert.Empty(Directory.GetFiles(slots, "*.png"));
    }
}
