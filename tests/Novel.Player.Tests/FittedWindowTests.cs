using System.Text.Json;

namespace Novel.Player.Tests;

/// <summary>
/// The demo's device page in real windows of other shapes than its 16:9: the whole picture in one
/// fitted viewport with black bars, a tap in a bar doing nothing, a button inside pressed, and the
/// simulated SDK's test banners and interstitial over the game.
/// </summary>
public class FittedWindowTests
{
    static string Demo => Path.Combine(Fixtures.RepositoryRoot, "games", "demo");

    /// <summary>A copy of the demo that opens its window and goes straight to the device page.</summary>
    static string DeviceGame(string folder)
    {
        var game = Path.Combine(folder, "demo");
        foreach (var dir in Directory.GetDirectories(Demo, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(Demo, game));
        foreach (var file in Directory.GetFiles(Demo, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(Demo, game));
        Fixtures.Write(game, "novel/data/scenario/fit_start.txt", "[showmessage time=0]\n[call file=us/words target=*set]\n[jump file=chapter_device target=*start]\n");
        var config = Path.Combine(game, "novel", "data", "config", "config.txt");
        File.WriteAllText(config, File.ReadAllText(config).Replace("first_scenario=opening", "first_scenario=fit_start"));
        return game;
    }

    static bool Black((byte R, byte G, byte B) p) => p.R < 8 && p.G < 8 && p.B < 8;

    static JsonElement Dump(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    [WindowTheory]
    // wide: the picture 1067 x 600 at x 267, bars left and right
    [InlineData(1600, 600, 267, 0, 1067, 600, 5, 300)]
    // tall: the picture 600 x 338 at y 231, bars above and below
    [InlineData(600, 800, 0, 231, 600, 338, 300, 5)]
    public void A_letterboxed_window_shows_the_whole_picture_and_a_tap_in_a_bar_does_nothing(
        int width, int height, int x, int y, int w, int h, int barX, int barY)
    {
        var folder = Fixtures.Scratch();
        var game = DeviceGame(folder);
        var script = Fixtures.Write(folder, "in.txt", string.Join("\n",
            "idle 5", $"tap {barX} {barY}", "idle 2", "dump bar.json", "screenshot fitted.png",
            "tap", "idle 5", "press dev_sparkle", "idle 3", "dump pressed.json", "quit", ""));
        var run = NovelProcess.Run([game, "--input", script, "--size", $"{width}x{height}", "--storage", Path.Combine(folder, "storage")],
            withDisplay: true, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");

        // The tap in the bar left the first page waiting; the tap inside turned it, and the press ran the button's event.
        Assert.StartsWith("Language us, platform android", Dump(Path.Combine(folder, "bar.json")).GetProperty("message").GetString());
        var pressed = Dump(Path.Combine(folder, "pressed.json"));
        Assert.Equal("on", pressed.GetProperty("variables").GetProperty("f").GetProperty("sparkles").GetString());

        var shot = Fixtures.ReadPng(Path.Combine(folder, "fitted.png"));
        Assert.Equal((width, height), (shot.Width, shot.Height));
        // The bars are black; the picture's corners show the stage's sky and the message window stands at its bottom.
        Assert.True(Black(Fixtures.Pixel(shot, barX, barY)));
        Assert.True(Black(Fixtures.Pixel(shot, width - 1 - barX, height - 1 - barY)));
        Assert.False(Black(Fixtures.Pixel(shot, x + 3, y + 3)));
        Assert.False(Black(Fixtures.Pixel(shot, x + w - 4, y + 3)));
        var frameRow = y + h * 600 / 720;
        var frame = Enumerable.Range(x + w / 10, w * 8 / 10).Select(px => Fixtures.Pixel(shot, px, frameRow)).ToList();
        Assert.True(frame.All(p => !Black(p)), "the message window is not at the bottom of the picture");
        if (y > 0) Assert.True(Black(Fixtures.Pixel(shot, width / 2, y + h + 4)), "the picture runs into the bottom bar");
        else Assert.True(Black(Fixtures.Pixel(shot, x + w + 4, height / 2)), "the picture runs into the right bar");
    }

    [WindowFact]
    public void Test_banners_and_the_interstitial_are_drawn_over_the_game()
    {
        var folder = Fixtures.Scratch();
        var game = DeviceGame(folder);
        var script = Fixtures.Write(folder, "in.txt", string.Join("\n",
            "idle 5", "tap", "idle 5", "press dev_banner", "wait 1", "idle 3", "screenshot banners.png",
            "press dev_inter", "wait 1", "screenshot inter.png", "quit", ""));
        var run = NovelProcess.Run([game, "--input", script, "--size", "800x600", "--storage", Path.Combine(folder, "storage")],
            withDisplay: true, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");

        static bool BannerCream((byte R, byte G, byte B) p) => p.R is > 230 and < 250 && p.G is > 230 and < 250 && p.B is > 205 and < 230;
        var banners = Fixtures.ReadPng(Path.Combine(folder, "banners.png"));
        // Bottom and top banners span the window's width, 50 pixels high; the medium rectangle 300 x 250 in the middle.
        foreach (var (px, py) in new[] { (5, 595), (795, 595), (5, 45), (795, 45), (400 - 140, 300 + 110), (400 + 140, 300 + 110) })
            Assert.True(BannerCream(Fixtures.Pixel(banners, px, py)), $"no banner at ({px}, {py})");
        Assert.False(BannerCream(Fixtures.Pixel(banners, 400, 60)));

        var inter = Fixtures.ReadPng(Path.Combine(folder, "inter.png"));
        // The interstitial covers the window in dark blue-grey under a yellow strip, with its light close control top-right.
        var (r, g, b) = Fixtures.Pixel(inter, 400, 300);
        Assert.True(r < 40 && g < 40 && b is > 30 and < 50, $"the centre is ({r}, {g}, {b})");
        var strip = Fixtures.Pixel(inter, 400, 3);
        Assert.True(strip.R > 200 && strip.G > 160 && strip.B < 60);
        var close = Fixtures.Pixel(inter, 800 - 56 + 3, 16 + 3);
        Assert.True(close.R > 200 && close.G > 200 && close.B > 200);
    }
}
