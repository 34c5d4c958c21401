/*
 * Runs the player as a separate process on a display and judges it by what it leaves in a scratch
 * folder: screenshots, a state dump and a log. Play writes the input script and starts the
 * process; a test first writes the scenario the demo will start at. The overlay is measured by
 * counting dark pixels. The reload test edits the scenario while the player runs, so its polling
 * and the waits in its script keep the two in step.
 */
using System.Text.Json.Nodes;
using Novel.Platform;

namespace Novel.Player.Tests;

/// <summary>The author's tools in a real window under Xvfb: the error overlay and the reload of an edited file.</summary>
public class AuthoringWindowTests
{
    /// <summary>
    /// Keeps the player's language independent of the machine's settings; LC_ALL outranks LANG.
    /// </summary>
    static readonly Dictionary<string, string?> English = new() { ["LC_ALL"] = "en_US.UTF-8", ["LANG"] = "en_US.UTF-8" };

    static string Scenario(string game, string name) => Path.Combine(game, "novel", "data", "scenario", name + ".txt");

    /// <summary>
    /// The script names its screenshots and dump without a folder, so the working directory is what
    /// puts them where the tests look. The call returns once the player has ended, hence the quit
    /// that closes each script.
    /// </summary>
    static NovelProcess.Result Play(string game, string folder, string script) =>
        NovelProcess.Run([game, "--input", Fixtures.Write(folder, "in.txt", script), "--log", Path.Combine(folder, "log.txt")],
            withDisplay: true, English, workingDirectory: folder);

    // The panel's fill is near black; the demo's park under it is not.
    static bool PanelDark((byte R, byte G, byte B) p) => p.R < 40 && p.G < 40 && p.B < 50;

    /// <summary>
    /// Counts over the full width, from row top up to but not including row bottom.
    /// </summary>
    static int DarkPixels(Fixtures.Picture shot, int top, int bottom)
    {
        int dark = 0;
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < shot.Width; x++)
                if (PanelDark(Fixtures.Pixel(shot, x, y))) dark++;
        return dark;
    }

    [WindowFact]
    public void The_overlay_panel_lists_an_error_over_the_game_and_f3_hides_it()
    {
        var folder = Fixtures.Scratch();
        var game = Fixtures.DemoStartingAt(folder, "broken");
        // The storage "nowhere" does not exist, which raises the error, while park_day puts a
        // light picture under the panel so that dark pixels mean the panel.
        File.WriteAllText(Scenario(game, "broken"),
            "[bg_new storage=park_day]\n[bg_show time=0]\n[bg_new name=room storage=nowhere]\n[showmessage time=0]\nThe story goes on.[p]\n");

        // The short wait after F3 lets a frame without the panel be drawn before the second
        // screenshot.
        var run = Play(game, folder, "idle 3\nscreenshot shown.png\nkey F3\nwait 0.3\nscreenshot hidden.png\nquit\n");

        Assert.True(run.ExitCode == 0, run.Errors);
        var shown = Fixtures.ReadPng(Path.Combine(folder, "shown.png"));
        var hidden = Fixtures.ReadPng(Path.Combine(folder, "hidden.png"));
        // The panel covers the top of the picture below its margin, two lines high.
        int top = shown.Height / 40, bottom = shown.Height / 10;
        // At a height of 720 the band is rows 18 to 71. The limits of a half and a quarter leave
        // room for light letters on the panel and dark spots in the park.
        var area = (bottom - top) * shown.Width;
        Assert.True(DarkPixels(shown, top, bottom) > area / 2, $"the panel covers only {DarkPixels(shown, top, bottom)} of {area} pixels");
        Assert.True(DarkPixels(hidden, top, bottom) < area / 4, "the panel stays after F3");
    }

    [WindowFact]
    public async Task An_edited_scenario_is_reloaded_and_the_story_goes_on_in_the_new_text()
    {
        var folder = Fixtures.Scratch();
        var game = Fixtures.DemoStartingAt(folder, "edited");
        var file = Scenario(game, "edited");
        File.WriteAllText(file, "*start\n[showmessage time=0]\n[calc exp=\"f.seen=1\"]\nFirst line.[p]\nSecond line.[p]\n");
        var before = Path.Combine(folder, "before.png");

        // Play blocks until the player quits, so it runs on another thread while this one edits
        // the file.
        var run = Task.Run(() => Play(game, folder,
            "idle 3\nscreenshot before.png\nwait 3\ntap\nidle 3\nscreenshot after.png\ndump state.json\nquit\n"));
        while (!File.Exists(before) && !run.IsCompleted) await Task.Delay(50);
        // The first screenshot proves that the old text is loaded. The script's "wait 3" then
        // leaves time for the change to be noticed before the tap moves on to the second line, the
        // one that differs.
        File.WriteAllText(file, "*start\n[showmessage time=0]\n[calc exp=\"f.seen=1\"]\nFirst line.[p]\nThe edited line.[p]\n");
        var result = await run;

        Assert.True(result.ExitCode == 0, result.Errors);
        var state = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "state.json")))!;
        Assert.Equal("The edited line.", state["message"]!.GetValue<string>());
        Assert.Equal("1", state["variables"]!["f"]!["seen"]!.GetValue<string>());
        // Compared with whole log lines, not with parts of them.
        Assert.Contains("reloaded edited", File.ReadAllLines(Path.Combine(folder, "log.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "after.png")));
    }
}
