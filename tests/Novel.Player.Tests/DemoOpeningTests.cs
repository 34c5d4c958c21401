/*
 * Plays the demo's opening chapter twice over, once for its state and once for its looks. The
 * headless test taps through to the menu and reads the log and the state dump. The window test
 * takes screenshots at three points of the script and judges them by counting white and yellow
 * pixels in the text area and by comparing points on the frame with the expected border colour or
 * the bare backdrop. All coordinates are for a 1280 by 720 picture, so that size is checked before
 * any of them is used.
 */
namespace Novel.Player.Tests;

/// <summary>The demo's opening played by `novel` in a real window under Xvfb, checked by its pixels.</summary>
public class DemoOpeningTests
{
    static string Demo => Path.Combine(Fixtures.RepositoryRoot, "games", "demo");

    // At the design size the frame spans (40, 495) to (1240, 705), its text (90, 530) to (1190, 690).
    const int TextLeft = 90, TextTop = 530, TextRight = 1190, TextBottom = 690;
    /// <summary>
    /// Two points on the top edge and one on each other edge, each a pixel or two inside the
    /// frame's rectangle, so a thin border is hit.
    /// </summary>
    static readonly (int X, int Y)[] FrameBorder = [(640, 496), (300, 496), (41, 600), (1238, 600), (640, 704)];

    /// <summary>
    /// Sum of the three channel differences, from 0 for equal colours to 765 for black against
    /// white. For example (200, 220, 250) is 14 + 4 + 5 = 23 from the border's (214, 224, 255),
    /// well under the limit of 90 used below.
    /// </summary>
    static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>
    /// Right and bottom are exclusive, so 1100 by 160 = 176,000 pixels are tested.
    /// </summary>
    static int CountInText(Novel.Platform.PixelData shot, Func<(byte R, byte G, byte B), bool> test)
    {
        var count = 0;
        for (var y = TextTop; y < TextBottom; y++)
            for (var x = TextLeft; x < TextRight; x++)
                if (test(Fixtures.Pixel(shot, x, y))) count++;
        return count;
    }

    static bool White((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    /// <summary>
    /// No pixel counts as both yellow and white, since blue must be below 150 here and above 200
    /// there.
    /// </summary>
    static bool Yellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 150;

    [Fact]
    public void The_opening_plays_through_to_the_menu_without_an_error()
    {
        var folder = Fixtures.Scratch();
        // The script has no quit line and no dump line: the run has to end by itself with code 0,
        // and the state comes from the --dump option.
        var input = Fixtures.Write(folder, "in.txt", string.Concat(Enumerable.Repeat("tap\nidle 20\n", 40)));
        var dump = Path.Combine(folder, "state.json");
        var log = Path.Combine(folder, "log.txt");
        var run = NovelProcess.Run([Demo, "--headless", "--input", input, "--storage", Path.Combine(folder, "storage"),
            "--log", log, "--dump", dump], withDisplay: false, workingDirectory: folder);

        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Error", File.ReadAllText(log));
        var state = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(dump))!;
        var backlog = state["backlog"]!.AsArray().Select(e => (string)e!).ToList();
        Assert.Contains(backlog, e => e.EndsWith("\nThat was the message window. The chapters begin here."));
        Assert.Contains(backlog, e => e.Contains("Skipping: five letters a step"));
        // The key must match the dump's spelling exactly; if it is missing, the cast throws
        // instead of reading as false.
        Assert.False((bool)state["flags"]!["FlagSkiiping"]!);
    }

    [WindowFact]
    public void The_opening_shows_its_text_in_the_window_changes_the_font_and_closes_the_window()
    {
        var folder = Fixtures.Scratch();
        var taps = (int count) => string.Concat(Enumerable.Repeat("tap\nidle 20\n", count));
        // The shots are taken after 0, 8 and 8 + 5 = 13 taps, so a page added to or removed from
        // the opening before the last shot means changing these counts.
        var input = Fixtures.Write(folder, "in.txt",
            "idle 20\nscreenshot first.png\n" + taps(8) + "screenshot font.png\n" + taps(5) + "screenshot closed.png\nquit\n");
        var run = NovelProcess.Run([Demo, "--input", input, "--storage", Path.Combine(folder, "storage"),
            "--log", Path.Combine(folder, "log.txt")], withDisplay: true, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Error", File.ReadAllText(Path.Combine(folder, "log.txt")));

        var first = Fixtures.ReadPng(Path.Combine(folder, "first.png"));
        var font = Fixtures.ReadPng(Path.Combine(folder, "font.png"));
        var closed = Fixtures.ReadPng(Path.Combine(folder, "closed.png"));
        var backdrop = Fixtures.ReadPng(Path.Combine(Demo, "novel", "data", "images", "background", "dusk.png"));
        Assert.Equal((1280, 720), (first.Width, first.Height));

        // The first line in white on the shown window, whose light border stands out from the backdrop.
        Assert.All(FrameBorder, p => Assert.True(Distance(Fixtures.Pixel(first, p.X, p.Y), (214, 224, 255)) < 90,
            $"no frame border at {p}: {Fixtures.Pixel(first, p.X, p.Y)}"));
        // The lower bound catches missing text; the upper one, about a ninth of the area, catches
        // a white fill that would otherwise pass as text.
        Assert.InRange(CountInText(first, White), 300, 20_000);
        Assert.Equal(0, CountInText(first, Yellow));

        // The font tag's page: large yellow text, none white.
        Assert.InRange(CountInText(font, Yellow), 600, 40_000);
        Assert.Equal(0, CountInText(font, White));

        // Closed by the story: the backdrop shows where the window was, and no text.
        Assert.All(FrameBorder.Concat([(X: 640, Y: 600), (X: 200, Y: 650)]), p =>
            Assert.True(Distance(Fixtures.Pixel(closed, p.X, p.Y), Fixtures.Pixel(backdrop, p.X, p.Y)) < 12,
                $"the window still shows at {p}"));
        Assert.Equal(0, CountInText(closed, White));
    }
}
