using Novel.Platform;

namespace Novel.Player.Tests;

/// <summary>
/// The demo in a real window under Xvfb, the way a player meets it: the title, the settings, a page
/// with both characters and the model, the choice, the save screen, the backlog and an ending, each
/// screenshot checked by pixels where something must stand.
/// </summary>
public class DemoTourTests
{
    static string Tap(int count) => string.Concat(Enumerable.Repeat("tap\nidle 20\n", count));

    static string Shot(string folder, string name) => $"wait 0.6\nscreenshot {Path.Combine(folder, name + ".png")}\n";

    // From the title into the story, with the text speed set to instant on the way, to a page with both
    // characters and the model; the save screen comes back to the page it was opened on.
    static string Opening(string folder) =>
        "idle 20\n" + Shot(folder, "title")
        + "press title_settings\nidle 20\npress set_text_speed_3\nidle 20\n" + Shot(folder, "settings") + "press settings_back\nidle 20\n"
        + "press title_new\nidle 20\n" + Tap(3) + "type Mika\nkey Enter\nidle 20\n" + Tap(6) + Shot(folder, "two")
        + "key Escape\nidle 20\npress menu_save\nidle 20\npress slot_0\nidle 20\n" + Shot(folder, "save") + "press save_back\nidle 20\n"
        + Shot(folder, "back") + "press LogButton\nidle 20\n" + Shot(folder, "backlog") + "quit\n";

    // The third chapter to the choice and on to the first ending.
    static string Station(string folder) =>
        "idle 20\n" + Tap(27) + Shot(folder, "choice") + "press choice_keep\nidle 20\n" + Tap(29) + Shot(folder, "ending") + "quit\n";

    // A copy of the demo that opens at the third chapter, as a reader named Mika with instant text.
    const string AtTheStation = "[call file=us/words target=*set]\n[flag exp=\"global.text_speed=0\"]\n[flag exp=\"f.name=Mika\"]\n[jump file=us/chapter3 target=*start]\n";

    // The two parts play at once, each in its own window.
    static void Play(params (string Game, string Script)[] parts) =>
        Task.WaitAll(parts.Select(part => Task.Run(() =>
        {
            var work = Fixtures.Scratch();
            var input = Fixtures.Write(work, "tour.txt", part.Script);
            var run = NovelProcess.Run([part.Game, "--input", input, "--storage", Path.Combine(work, "storage")], withDisplay: true);
            Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        })).ToArray());

    static int Count(Fixtures.Picture shot, int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> match) =>
        Enumerable.Range(top, bottom - top).Sum(y => Enumerable.Range(left, right - left).Count(x => match(Fixtures.Pixel(shot, x, y))));

    static bool Near((byte R, byte G, byte B) p, (int R, int G, int B) c, int tolerance = 40) =>
        Math.Abs(p.R - c.R) < tolerance && Math.Abs(p.G - c.G) < tolerance && Math.Abs(p.B - c.B) < tolerance;

    static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 150;

    static bool ButtonBlue((byte R, byte G, byte B) p) => p.B > p.R + 50 && p.B > 110;

    [WindowFact]
    public void Every_screen_of_the_tour_shows_what_a_player_must_see()
    {
        var folder = Fixtures.Scratch();
        var station = Fixtures.DemoStartingAt(Fixtures.Scratch(), "tour_station");
        Fixtures.Write(Path.Combine(station, "novel", "data", "scenario"), "tour_station.txt", AtTheStation);
        Play((Fixtures.Demo, Opening(folder)), (station, Station(folder)));
        Fixtures.Picture Read(string name) => Fixtures.ReadPng(Path.Combine(folder, name + ".png"));

        // The title in cream letters over the dusk, the buttons below it.
        var title = Read("title");
        Assert.InRange(Count(title, 430, 60, 850, 140, p => Near(p, (255, 244, 224), 30)), 800, 40_000);
        Assert.InRange(Count(title, 500, 170, 780, 200, ButtonBlue), 2000, 10_000);
        // The window's Menu button stands only on the story's pages: not on the title, where the story stops.
        static int MenuButton(Fixtures.Picture shot) => Count(shot, 948, 511, 1022, 535, p => Near(p, (0x3A, 0x46, 0x70), 12));
        Assert.InRange(MenuButton(title), 0, 100);
        Assert.InRange(MenuButton(Read("two")), 800, 2000);
        // The chosen text speed ("Instant") in gold, the row names at the left.
        var settings = Read("settings");
        Assert.InRange(Count(settings, 960, 110, 1100, 145, Gold), 40, 3000);
        Assert.InRange(Count(settings, 150, 110, 350, 145, p => Near(p, (255, 244, 224), 30)), 40, 3000);
        // Aoi's blue hair at the left, Ren's brown hair at the right, the orange model between them.
        var two = Read("two");
        Assert.InRange(Count(two, 260, 180, 420, 240, p => Near(p, (70, 110, 200))), 2000, 10_000);
        Assert.InRange(Count(two, 860, 180, 1020, 240, p => Near(p, (120, 76, 50))), 1000, 10_000);
        Assert.InRange(Count(two, 690, 300, 830, 480, p => p.R > 190 && p.G is > 80 and < 170 && p.B < 90), 2000, 30_000);
        // Back from the save screen: the same page, its text whole in the window.
        static int Text(Fixtures.Picture shot) => Count(shot, 90, 560, 1000, 700, p => p.R + p.G + p.B > 600);
        Assert.InRange(Text(Read("back")), Text(two) * 9 / 10, Text(two) * 11 / 10 + 1);
        Assert.InRange(Text(two), 600, 60_000);
        // Six slot buttons on the save screen, the first one saved.
        var save = Read("save");
        foreach (var (x, y) in new[] { (320, 210), (320, 320), (320, 430), (960, 210), (960, 320), (960, 430) })
            Assert.InRange(Count(save, x - 200, y - 20, x + 200, y + 20, ButtonBlue), 4000, 16_000);
        // The backlog darkens the page and shows the names in their colours.
        var backlog = Read("backlog");
        Assert.InRange(Count(backlog, 1000, 130, 1150, 330, p => p.R + p.G + p.B > 450), 0, 200);
        Assert.InRange(Count(backlog, 0, 0, 100, 500, p => Near(p, (0x8E, 0xC8, 0xFF), 50) || Near(p, (0xFF, 0xB8, 0x70), 50)), 20, 5000);
        // The two choice buttons on the window, right of the question.
        var choice = Read("choice");
        Assert.InRange(Count(choice, 880, 560, 1160, 590, ButtonBlue), 3000, 9000);
        Assert.InRange(Count(choice, 880, 642, 1160, 672, ButtonBlue), 3000, 9000);
        // The ending's name in gold in the window.
        var ending = Read("ending");
        Assert.InRange(Count(ending, 90, 540, 700, 600, Gold), 300, 20_000);
    }
}
