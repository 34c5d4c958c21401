namespace Novel.Player.Tests;

/// <summary>The demo's mascot model: its chapter played through, and drawn in a real window under Xvfb.</summary>
public class DemoModelTests
{
    [Fact]
    public void The_model_chapter_plays_through_to_the_menu_without_an_error()
    {
        var folder = Fixtures.Scratch();
        var game = Fixtures.DemoStartingAt(folder, "chapter_model");
        var input = Fixtures.Write(folder, "in.txt", string.Concat(Enumerable.Repeat("idle 20\ntap\n", 7)) + "idle 20\ndump end.json\nquit\n");
        var run = NovelProcess.Run([game, "--headless", "--input", input, "--log", Path.Combine(folder, "log.txt")], withDisplay: false, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Error", File.ReadAllText(Path.Combine(folder, "log.txt")));
        var state = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "end.json")))!;
        Assert.Equal("opening", (string)state["currentScenario"]!);
        Assert.DoesNotContain(state["images"]!.AsObject(), e => e.Key == "mascot");
        Assert.Contains(state["backlog"]!.AsArray(), e => ((string)e!).Contains("A character on a higher layer stands in front of it."));
    }

    // The mascot, 4 units tall, stands with its feet at (640, 560); a green square on the front
    // layer, yet farther away in z, covers the right of its body; nothing else moves.
    const string Scene = """
        [bg_new storage=park_day]
        [bg_show time=0]
        [sd_new name=m storage=mascot x=0 y=-2 scale=4]
        [image_new name=square storage=square layer=front x=0.68 y=-1.12 z=20 scale=2]
        [image_show name=square time=0]
        [sd_anim name=m state=wave]
        [s]
        """;

    static (Novel.Platform.PixelData First, Novel.Platform.PixelData Later, Novel.Platform.PixelData Background) Shots()
    {
        var folder = Fixtures.Scratch();
        var game = Fixtures.DemoStartingAt(folder, "model_test");
        File.Copy(Path.Combine(Fixtures.TinyGame, "novel", "data", "images", "system", "area.png"),
            Path.Combine(game, "novel", "data", "images", "image", "square.png"));
        Fixtures.Write(game, "novel/data/scenario/model_test.txt", Scene);
        var input = Fixtures.Write(folder, "in.txt", "wait 1\nscreenshot a.png\nwait 0.3\nscreenshot b.png\nquit\n");
        var run = NovelProcess.Run([game, "--input", input], withDisplay: true, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        var park = Fixtures.ReadPng(Path.Combine(game, "novel", "data", "images", "background", "park_day.png"));
        return (Fixtures.ReadPng(Path.Combine(folder, "a.png")), Fixtures.ReadPng(Path.Combine(folder, "b.png")), park);
    }

    static bool Orange((byte R, byte G, byte B) p) => p.R > 150 && p.G is > 60 and < 180 && p.B < 90;

    [WindowFact]
    public void The_model_is_drawn_over_the_background_and_under_a_sprite_of_a_higher_layer_and_its_animation_moves()
    {
        var (first, later, park) = Shots();
        Assert.Equal((1280, 720), (first.Width, first.Height));

        // The left of the body is the model's fur; the background there is not orange.
        Assert.True(Orange(Fixtures.Pixel(first, 580, 470)), $"body pixel {Fixtures.Pixel(first, 580, 470)}");
        Assert.False(Orange(Fixtures.Pixel(park, 580 * park.Width / 1280, 470 * park.Height / 720)));
        // The square covers the right of the body.
        var square = Fixtures.Pixel(first, 700, 472);
        Assert.True(square is { R: < 80, G: > 170, B: < 100 }, $"square pixel {square}");

        // Between the two shots the waving arm moved: pixels differ around the model and nowhere else.
        int near = 0, far = 0;
        for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
            {
                var a = Fixtures.Pixel(first, x, y);
                var b = Fixtures.Pixel(later, x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 40) continue;
                if (x is > 440 and < 840 && y is > 150 and < 600) near++;
                else far++;
            }
        Assert.True(near > 300, $"only {near} pixels changed where the model stands");
        Assert.Equal(0, far);
    }
}
