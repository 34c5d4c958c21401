using System.Text.Json.Nodes;

namespace Novel.Player.Tests;

/// <summary>The demo rolled back with the wheel and quick saved with F5 and F9, driven by input scripts, headless and in a window.</summary>
public class DemoRollbackTests
{
    static string Demo => Path.Combine(Fixtures.RepositoryRoot, "games", "demo");

    // From the title into the story, past the name, to its third and fourth pages.
    const string Script = "idle 20\npress title_new\nidle 20\ntap\nidle 20\ntap\nidle 20\ntap\nidle 20\ntype Mika\nkey Enter\nidle 20\n"
        + "tap\nidle 20\ndump page2.json\ntap\nidle 20\ndump page3.json\n"
        + "wheel 1\nidle 5\ndump back.json\nwheel -1\nidle 5\ndump forward.json\n"
        + "key F5\nidle 1\ntap\nidle 20\ndump on.json\nkey F9\nidle 5\ndump loaded.json\n";

    static void Run(string folder, string script, bool window)
    {
        var input = Fixtures.Write(folder, "in.txt", script + "quit\n");
        var log = Path.Combine(folder, "log.txt");
        string[] args = [Demo, "--input", input, "--storage", Path.Combine(folder, "storage"), "--log", log];
        var run = NovelProcess.Run(window ? args : [.. args, "--headless"], withDisplay: window, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Error", File.ReadAllText(log));
    }

    // What a page shows and holds: all of the dump but the settings and the sounds.
    static string Page(string folder, string name)
    {
        var state = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, name)))!.AsObject();
        state["variables"]!.AsObject().Remove("global");
        state.Remove("audio");
        return state.ToJsonString();
    }

    static void AssertRolledBackAndQuickLoaded(string folder)
    {
        Assert.NotEqual(Page(folder, "page2.json"), Page(folder, "page3.json"));
        Assert.Equal(Page(folder, "page2.json"), Page(folder, "back.json"));
        Assert.Equal(Page(folder, "page3.json"), Page(folder, "forward.json"));
        Assert.NotEqual(Page(folder, "page3.json"), Page(folder, "on.json"));
        Assert.True(File.Exists(Path.Combine(folder, "storage", "novel", "quick.sav")));
        var loaded = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "loaded.json")))!;
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "page3.json")))!;
        Assert.Equal((string?)saved["message"], (string?)loaded["message"]);
        Assert.Equal(saved["backlog"]!.ToJsonString(), loaded["backlog"]!.ToJsonString());
        Assert.True(File.Exists(Path.Combine(folder, "storage", "novel", "read.dat")));
    }

    [Fact]
    public void Headless_the_wheel_rolls_the_demo_back_and_forward_and_F5_F9_quick_save_and_load()
    {
        var folder = Fixtures.Scratch();
        Run(folder, Script, window: false);
        AssertRolledBackAndQuickLoaded(folder);
    }

    [WindowFact]
    public void In_the_window_the_wheel_rolls_back_and_F5_F9_quick_save_and_load_with_a_notice()
    {
        var folder = Fixtures.Scratch();
        Run(folder, Script + "screenshot notice.png\n", window: true);
        AssertRolledBackAndQuickLoaded(folder);

        // The notice: a dark band with white letters at the top of the screen.
        var shot = Fixtures.ReadPng(Path.Combine(folder, "notice.png"));
        var white = Enumerable.Range(20, 60).Sum(y => Enumerable.Range(380, 520).Count(x => Fixtures.Pixel(shot, x, y) is { R: > 200, G: > 200, B: > 200 }));
        Assert.InRange(white, 50, 20_000);
    }
}
