/*
 * Checks the demo's stage chapter on a copy of the game that starts there. The headless tests
 * follow the story to the choice and through both answers, comparing images, events, message and
 * backlog in the state dumps. The window tests play the same steps on a display: one confirms that
 * a scripted press reaches a click area, the other compares screenshots with the game's own
 * picture files. Expected screen positions follow from the stage's coordinates, with the origin at
 * the centre (640, 360), y pointing up and 100 pixels to a unit for characters.
 */
using System.Text.Json.Nodes;
using Novel.Platform;

namespace Novel.Player.Tests;

/// <summary>The demo's stage chapter played by `novel`: its state headless, and its pictures in a real window.</summary>
public class DemoStageTests
{
    static string Demo => Path.Combine(Fixtures.RepositoryRoot, "games", "demo");

    static string Pictures => Path.Combine(Demo, "novel", "data", "images");

    static string Tap(int count) => string.Concat(Enumerable.Repeat("tap\nidle 20\n", count));

    /// <summary>A copy of the demo that starts at the stage chapter.</summary>
    static string ChapterGame(string folder) => Fixtures.DemoStartingAt(folder, "chapter_stage");

    /// <summary>
    /// Needs a fresh folder, as the game is copied into it on each call. Only the exit code is
    /// checked here; tests that need an error-free log read log.txt themselves.
    /// </summary>
    static void Run(string folder, string script, bool window)
    {
        var input = Fixtures.Write(folder, "in.txt", script);
        string[] options = window ? [] : ["--headless"];
        var run = NovelProcess.Run([ChapterGame(folder), "--input", input, "--storage", Path.Combine(folder, "storage"),
            "--log", Path.Combine(folder, "log.txt"), .. options], withDisplay: window, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
    }

    // From the start to the choice: four pages, the cross-fade, the line before the buttons.
    const string ToTheChoice = "idle 20\n" + "tap\nidle 20\ntap\nidle 20\ntap\nidle 20\n" + "tap\nidle 20\ntap\nidle 20\n";

    [Fact]
    public void The_chapter_reaches_the_choice_with_the_stage_as_the_story_left_it()
    {
        var folder = Fixtures.Scratch();
        Run(folder, ToTheChoice + "dump choice.json\nquit\n", window: false);

        var state = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "choice.json")))!;
        var images = state["images"]!.AsObject();
        // The order is checked too. _sp_chara_name is among the images but not in the visible list
        // below: it exists at the choice without being shown.
        Assert.Equal(["_sp_chara_name", "background", "aoi", "ren", "choice_stars", "choice_home"], images.Select(e => e.Key));
        Assert.Equal(["background", "aoi", "ren", "choice_stars", "choice_home"], state["visible"]!.AsArray().Select(n => (string)n!));
        // The dump holds positions as text, hence the comparison with strings.
        Assert.Equal(("park_night", "-1.8", "1.8"),
            ((string)images["background"]!["storage"]!, (string)images["aoi"]!["x"]!, (string)images["ren"]!["x"]!));
        Assert.Equal("Look at the stars", (string)images["choice_stars"]!["val"]!);
        var backlog = state["backlog"]!.AsArray().Select(e => (string)e!).ToList();
        Assert.Contains("<color=#8EC8FF>Aoi</color>\nHello! I am Aoi. What a lovely day in the park!", backlog);
        Assert.Contains("<color=#FFB870>Ren</color>\nWe walked until the sun went down...", backlog);
        Assert.EndsWith("What shall we do?", (string)state["message"]!);
        // Sorted before comparing, so the order in which the two buttons registered their events
        // does not matter.
        Assert.Equal(["choice_home", "choice_stars"], state["events"]!.AsObject().Select(e => e.Key).Order());
        Assert.DoesNotContain("Error", File.ReadAllText(Path.Combine(folder, "log.txt")));
    }

    /// <summary>
    /// The first case needs an extra press on moon, a click area that only the stars branch waits
    /// for; the second goes home with a single tap after the choice.
    /// </summary>
    [Theory]
    [InlineData("press choice_stars\nidle 20\n" + "tap\nidle 20\n" + "press moon\nidle 20\ntap\nidle 20\n", "I wished that we could come back tomorrow.")]
    [InlineData("press choice_home\nidle 20\n" + "tap\nidle 20\n", "It is late. Time to head home.")]
    public void Either_choice_plays_through_to_the_opening_menu_without_an_error(string choice, string lastLine)
    {
        var folder = Fixtures.Scratch();
        Run(folder, ToTheChoice + choice + "dump end.json\nquit\n", window: false);

        var log = File.ReadAllText(Path.Combine(folder, "log.txt"));
        Assert.DoesNotContain("Error", log);
        var state = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "end.json")))!;
        Assert.Equal("opening", (string)state["currentScenario"]!);
        // The stage is cleared: only the menu's own buttons and events stand, with the Save / Load button.
        string[] menu = ["save_button", "menu_stage", "menu_room", "menu_flow", "menu_device", "menu_model"];
        // One list serves for images and events, so each menu button must have both, in the same
        // order, and nothing of the chapter may remain in either.
        Assert.Equal(menu, state["images"]!.AsObject().Select(e => e.Key));
        Assert.Equal(menu, state["events"]!.AsObject().Select(e => e.Key));
        Assert.Contains(state["backlog"]!.AsArray(), e => ((string)e!).EndsWith(lastLine));
    }

    // The script that plays the chapter headless plays it in a window: its taps land on the stage's click area.
    [WindowFact]
    public void In_a_window_a_scripted_press_on_a_click_area_runs_its_event()
    {
        var folder = Fixtures.Scratch();
        // The presses are those of the stars case above, but the script stops once the moon's line
        // is in the backlog, short of the return to the menu.
        Run(folder, ToTheChoice + "press choice_stars\nidle 20\ntap\nidle 20\npress moon\nidle 20\ndump end.json\nquit\n", window: true);

        var state = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "end.json")))!;
        Assert.Contains(state["backlog"]!.AsArray(), e => ((string)e!).EndsWith("I wished that we could come back tomorrow."));
    }

    static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>
    /// Counts the pixels that pass the test; right and bottom are exclusive, so an empty or
    /// reversed rectangle gives 0.
    /// </summary>
    static int Count(PixelData shot, int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> test)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (test(Fixtures.Pixel(shot, x, y))) count++;
        return count;
    }

    [WindowFact]
    public void The_stage_shows_a_character_in_place_a_cross_fade_half_way_and_the_choice_buttons()
    {
        var folder = Fixtures.Scratch();
        // The fourth tap starts the cross-fade, and waiting 1 second of its 2 puts the shot
        // half-way. The idle steps after it let the fade finish, and the fifth tap brings the
        // buttons, which makes the same five taps as ToTheChoice.
        Run(folder, "idle 20\nscreenshot chara.png\n" + Tap(3) + "tap\nwait 1\nscreenshot fade.png\nidle 20\n"
            + "tap\nidle 20\nscreenshot choice.png\nquit\n", window: true);
        var day = Fixtures.ReadPng(Path.Combine(Pictures, "background", "park_day.png"));
        var night = Fixtures.ReadPng(Path.Combine(Pictures, "background", "park_night.png"));

        // Aoi stands at x -3, y -0.6: her 360 x 600 picture covers (160, 120) to (520, 720) on screen.
        var chara = Fixtures.ReadPng(Path.Combine(folder, "chara.png"));
        // Her centre is at 640 - 3 * 100 = 340 and 360 + 0.6 * 100 = 420, so the 360 x 600 picture
        // starts at (340 - 180, 420 - 300) = (160, 120).
        var aoi = Fixtures.ReadPng(Path.Combine(Pictures, "character", "aoi_normal.png"));
        // Points inside the picture, moved by its corner to get the screen position: (180, 90) is
        // looked up at (340, 210). They must lie where the picture is opaque, or the background
        // would show through.
        foreach (var (x, y) in new[] { (180, 90), (180, 140), (100, 250), (180, 330) })
            Assert.True(Distance(Fixtures.Pixel(chara, 160 + x, 120 + y), Fixtures.Pixel(aoi, x, y)) < 16,
                $"Aoi's picture is not at ({160 + x}, {120 + y})");
        // Both are read at the same coordinates, which works only while the background is drawn
        // unscaled from the top left corner.
        Assert.True(Distance(Fixtures.Pixel(chara, 640, 60), Fixtures.Pixel(day, 640, 60)) < 16, "the day background is not shown");
        // Her name in her colour on the plate above the text.
        Assert.InRange(Count(chara, 90, 495, 300, 530, p => Distance(p, (142, 200, 255)) < 60), 30, 4000);

        // Half-way through the two-second cross-fade the sky is neither day nor night but between them.
        var fade = Fixtures.ReadPng(Path.Combine(folder, "fade.png"));
        // Day and night must differ clearly at these points, or a half-way mix could not be more
        // than 30 away from both.
        foreach (var (x, y) in new[] { (640, 60), (60, 230), (1200, 300) })
        {
            var (d, n, shot) = (Fixtures.Pixel(day, x, y), Fixtures.Pixel(night, x, y), Fixtures.Pixel(fade, x, y));
            Assert.True(Distance(shot, d) > 30 && Distance(shot, n) > 30, $"at ({x}, {y}) {shot} is not between {d} and {n}");
            // Each channel is checked by itself, with more room below than above: between 120 by
            // day and 20 by night, anything up to 128 passes, and down to 20 - 40, which is below
            // zero and so no limit.
            Assert.True(new[] { shot.R, shot.G, shot.B }.Zip(new[] { (d.R, n.R), (d.G, n.G), (d.B, n.B) })
                .All(c => c.First >= Math.Min(c.Second.Item1, c.Second.Item2) - 40 && c.First <= Math.Max(c.Second.Item1, c.Second.Item2) + 8),
                $"at ({x}, {y}) {shot} leaves the range of {d} and {n}");
        }

        // The two buttons, 360 x 72 at canvas (380, -215) and (380, -297), in the window right of the
        // question and clear of the faces, with white labels.
        var choice = Fixtures.ReadPng(Path.Combine(folder, "choice.png"));
        var button = Fixtures.ReadPng(Path.Combine(Pictures, "image", "button.png"));
        // Canvas y -215 puts a button's centre at 360 + 215 = 575, and half its height of 72 off
        // that gives the top 539; -297 gives 657 - 36 = 621. The left edge is 640 + 380 - 180 =
        // 840.
        foreach (var top in new[] { 539, 621 })
        {
            Assert.True(Distance(Fixtures.Pixel(choice, 840 + 40, top + 50), Fixtures.Pixel(button, 40, 50)) < 24,
                $"no button picture at (880, {top + 50})");
            // The label is counted 10 pixels in from each side of the button, so its edges and
            // what lies around it do not add to the white.
            Assert.InRange(Count(choice, 850, top + 10, 1190, top + 62, p => p.R > 200 && p.G > 200 && p.B > 200), 80, 6000);
        }
        // Aoi's face, between her eyes, is not covered.
        var smile = Fixtures.ReadPng(Path.Combine(Pictures, "character", "aoi_smile.png"));
        // By now Aoi stands at x -1.8, so her picture starts at 640 - 180 - 180 = 280 and still at
        // 120 from the top: screen (460, 300) is (180, 180) in aoi_smile.
        Assert.True(Distance(Fixtures.Pixel(choice, 460, 300), Fixtures.Pixel(smile, 180, 180)) < 24, "a button covers Aoi's face");
        Assert.True(Distance(Fixtures.Pixel(choice, 640, 60), Fixtures.Pixel(night, 640, 60)) < 16, "the night background is not shown");
    }
}
