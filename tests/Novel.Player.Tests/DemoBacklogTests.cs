namespace Novel.Player.Tests;

/// <summary>The demo's backlog in a real window under Xvfb: opened by the L key, scrolled by the wheel, checked by pixels.</summary>
public class DemoBacklogTests
{
    static string Demo => Path.Combine(Fixtures.RepositoryRoot, "games", "demo");

    // The log's list at the design size: (60, 80) to (1220, 700).
    const int ListLeft = 60, ListTop = 80, ListRight = 1220, ListBottom = 700;

    /// <summary>A copy of the demo whose story is eight pages said in turn by Aoi and Ren.</summary>
    static string TalkGame(string folder)
    {
        var game = Path.Combine(folder, "demo");
        foreach (var file in Directory.GetFiles(Demo, "*", SearchOption.AllDirectories))
        {
            var target = file.Replace(Demo, game);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var pages = string.Concat(Enumerable.Range(1, 8).Select(i =>
            $"[talk_name val={(i % 2 == 1 ? "aoi" : "ren")}]\nThis is page {i} of the talk.[p]\n[cm]\n"));
        File.WriteAllText(Path.Combine(game, "novel", "data", "scenario", "opening.txt"),
            "*start\n[showmessage time=0.2]\n"
            + "[text_new name=_sp_chara_name val=\" \" x=-230 y=-155 anchor=MiddleLeft fontsize=28 color=FFFFFF]\n"
            + "[chara_new name=aoi storage=aoi_normal jname=Aoi jcolor=8EC8FF x=-3 y=-0.6]\n"
            + "[chara_new name=ren storage=ren_normal jname=Ren jcolor=FFB870 x=3 y=-0.6]\n"
            + pages + "The end.[s]\n");
        return game;
    }

    static bool Blue((byte R, byte G, byte B) p) => p.R is > 110 and < 170 && p.G is > 170 and < 230 && p.B > 220;

    static bool Orange((byte R, byte G, byte B) p) => p.R > 225 && p.G is > 150 and < 210 && p.B is > 80 and < 150;

    // Pixels of the names' colours in each row of the list.
    static int[] NameRows(Fixtures.Picture shot) => Enumerable.Range(ListTop, ListBottom - ListTop)
        .Select(y => Enumerable.Range(ListLeft, ListRight - ListLeft).Count(x => Fixtures.Pixel(shot, x, y) is var p && (Blue(p) || Orange(p))))
        .ToArray();

    [WindowFact]
    public void The_L_key_opens_the_log_with_the_names_in_colour_and_the_wheel_scrolls_it()
    {
        var folder = Fixtures.Scratch();
        var script = "idle 20\n" + string.Concat(Enumerable.Repeat("tap\nidle 20\n", 7))
            + "key L\nidle 1\nscreenshot open.png\nwheel 2 640 400\nidle 1\nscreenshot scrolled.png\n"
            + "press LogClose\nidle 1\nscreenshot closed.png\ndump state.json\nquit\n";
        var input = Fixtures.Write(folder, "in.txt", script);
        var run = NovelProcess.Run([TalkGame(folder), "--input", input, "--storage", Path.Combine(folder, "storage"),
            "--log", Path.Combine(folder, "log.txt")], withDisplay: true, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Error", File.ReadAllText(Path.Combine(folder, "log.txt")));

        var open = Fixtures.ReadPng(Path.Combine(folder, "open.png"));
        var scrolled = Fixtures.ReadPng(Path.Combine(folder, "scrolled.png"));
        var closed = Fixtures.ReadPng(Path.Combine(folder, "closed.png"));

        // Both names in their colours; the newest page, Ren's eighth, at the bottom of the list.
        int Count(Fixtures.Picture shot, Func<(byte R, byte G, byte B), bool> test, int top, int bottom) =>
            Enumerable.Range(top, bottom - top).Sum(y => Enumerable.Range(ListLeft, ListRight - ListLeft).Count(x => test(Fixtures.Pixel(shot, x, y))));
        Assert.InRange(Count(open, Blue, ListTop, ListBottom), 150, 20_000);
        Assert.InRange(Count(open, Orange, ListTop, ListBottom), 150, 20_000);
        Assert.InRange(Count(open, Orange, 550, ListBottom), 100, 20_000);
        // The log covers the stage: the sky behind it is dark.
        Assert.True(Fixtures.Pixel(open, 640, 60) is { R: < 40, G: < 40, B: < 60 }, $"the stage shows through: {Fixtures.Pixel(open, 640, 60)}");

        // Two notches up move the list down by 80 pixels.
        var before = NameRows(open);
        var after = NameRows(scrolled);
        var shift = Enumerable.Range(0, 200).MinBy(s =>
            Enumerable.Range(0, before.Length - s).Sum(y => Math.Abs(after[y + s] - before[y])))!;
        Assert.InRange(shift, 78, 82);

        // Closed: the window's page again, and the story where it stood.
        Assert.Equal(0, Count(closed, Blue, ListTop, 480));
        var state = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "state.json")))!;
        Assert.Equal("This is page 8 of the talk.", (string)state["message"]!);
    }
}
