using Novel.Platform;

namespace Novel.Player.Tests;

/// <summary>In a real window, a background released while other pictures were shown is drawn as before when it comes back.</summary>
public class PictureReleaseWindowTests
{
    // Four backgrounds two seconds apart, then the first again: each is released once the next replaces
    // it, so the first is read again when it comes back.
    const string Story = """
        [bg_new storage=park_day]
        [bg_show time=0]
        [wait time=2]
        [bg_mod storage=park_night time=0]
        [wait time=2]
        [bg_mod storage=room_study time=0]
        [wait time=2]
        [bg_mod storage=dusk time=0]
        [wait time=2]
        [bg_mod storage=park_day time=0]
        [s]
        """;

    [WindowFact]
    public void A_background_shown_again_after_its_release_draws_the_same_pixels()
    {
        var folder = Fixtures.Scratch();
        var game = Fixtures.DemoStartingAt(folder, "pictures");
        Fixtures.Write(game, "novel/data/scenario/pictures.txt", Story);
        var input = Fixtures.Write(folder, "in.txt", "wait 1\nscreenshot first.png\nwait 6\nscreenshot dusk.png\nwait 2.5\nscreenshot again.png\nquit\n");

        var run = NovelProcess.Run([game, "--input", input, "--size", "320x180", "--storage", Path.Combine(folder, "storage")],
            withDisplay: true, workingDirectory: folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        var first = Fixtures.ReadPng(Path.Combine(folder, "first.png"));
        var dusk = Fixtures.ReadPng(Path.Combine(folder, "dusk.png"));
        var again = Fixtures.ReadPng(Path.Combine(folder, "again.png"));
        Assert.NotEqual(first.Rgba, dusk.Rgba);
        Assert.Equal(first.Rgba, again.Rgba);
    }
}
