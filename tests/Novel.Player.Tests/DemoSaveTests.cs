/*
 * Drives the demo's save screen, autosave and Continue button by input scripts and checks them
 * through state dumps and the files left in storage. Each test works in its own scratch folder:
 * Run plays a script there and fails on a bad exit code or a logged error, then Dump reads back
 * the states the script wrote. A second Run in the same folder uses the same storage, which is how
 * one run can continue from another's autosave.
 */
using System.Text.Json.Nodes;

namespace Novel.Player.Tests;

/// <summary>The demo's save and load screen, its autosave and its Continue, played headless by `novel`.</summary>
public class DemoSaveTests
{
    static string Demo => Path.Combine(Fixtures.RepositoryRoot, "games", "demo");

    /// <summary>
    /// The tests press a menu button straight after this, so the forty taps must be enough to reach
    /// the menu, and any left over must not leave it.
    /// </summary>
    static string ToTheMenu => string.Concat(Enumerable.Repeat("tap\nidle 20\n", 40));

    // Plays the demo with the script in the folder's storage; the state dumps the script takes are returned by name.
    static void Run(string folder, string script)
    {
        var input = Fixtures.Write(folder, "in.txt", script);
        var log = Path.Combine(folder, "log.txt");
        // The working directory is the folder, so the relative names in the script's dump lines
        // end up where Dump looks for them.
        var run = NovelProcess.Run([Demo, "--headless", "--input", input, "--storage", Path.Combine(folder, "storage"), "--log", log],
            withDisplay: false, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Error", File.ReadAllText(log));
    }

    static JsonNode Dump(string folder, string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(folder, name)))!;

    /// <summary>
    /// Names come in the order of the dump, so comparing two lists also compares the order of the
    /// images.
    /// </summary>
    static List<string> Images(JsonNode state) => state["images"]!.AsObject().Select(image => image.Key).ToList();

    [Fact]
    public void The_save_screen_saves_the_sleeping_story_and_back_wakes_it_with_its_buttons_and_backlog()
    {
        var folder = Fixtures.Scratch();
        Run(folder, ToTheMenu + "dump menu.json\npress save_button\nidle 10\ndump screen.json\n" +
            "press save_3\nidle 10\ndump saved.json\npress save_back\nidle 10\ndump back.json\n" +
            "quit\n");

        var menu = Dump(folder, "menu.json");
        var screen = Dump(folder, "screen.json");
        Assert.Equal("save_screen", (string?)screen["currentScenario"]);
        Assert.Contains("load_9", Images(screen));
        // The label belongs to load_3 though the script presses save_3: the same image must change
        // from the empty-slot text to one that starts with the slot's number and data.
        Assert.Equal("3    データがありません", (string?)screen["images"]!["load_3"]!["val"]);
        Assert.StartsWith("3  20", (string?)Dump(folder, "saved.json")["images"]!["load_3"]!["val"]);

        var back = Dump(folder, "back.json");
        Assert.Equal("opening", (string?)back["currentScenario"]);
        // Back must restore the sleeping story, not restart it: a restarted opening would have the
        // same scenario name but not the same images, backlog and message.
        Assert.Equal(Images(menu), Images(back));
        Assert.Equal(menu["backlog"]!.ToJsonString(), back["backlog"]!.ToJsonString());
        Assert.Equal("Choose a chapter.", (string?)back["message"]);
        Assert.True(File.Exists(Path.Combine(folder, "storage", "novel", "save_3.sav")));
    }

    [Fact]
    public void A_chapter_start_autosaves_and_the_next_run_continues_from_it()
    {
        var folder = Fixtures.Scratch();
        Run(folder, ToTheMenu + "press menu_flow\nidle 10\nquit\n");
        Assert.True(File.Exists(Path.Combine(folder, "storage", "novel", "autosave.sav")));

        // No taps come before the press, so Continue has to be on offer on the first screen, and
        // only the autosave of the run above can lead to chapter_flow.
        Run(folder, "idle 5\ndump first.json\npress continue\nidle 10\ndump continued.json\nquit\n");
        Assert.Contains("continue", Images(Dump(folder, "first.json")));
        var continued = Dump(folder, "continued.json");
        Assert.Equal("chapter_flow", (string?)continued["currentScenario"]);
        // The button's absence shows that the loaded state replaced the first screen instead of
        // being laid over it.
        Assert.DoesNotContain("continue", Images(continued));
    }

    [Fact]
    public void Without_storage_the_saves_go_to_the_users_data_folder_under_the_games_title()
    {
        var folder = Fixtures.Scratch();
        var input = Fixtures.Write(folder, "in.txt", "idle 2\nquit\n");
        var data = Path.Combine(folder, "data");
        // No --storage is given; XDG_DATA_HOME points into the scratch folder, so the default
        // location can be checked without touching the real user's data.
        var run = NovelProcess.Run([Demo, "--headless", "--input", input], withDisplay: false,
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data }, workingDirectory: folder);

        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        Assert.Equal("{\"globalVar\":{}}", File.ReadAllText(Path.Combine(data, "novel", "Novel Demo", "novel", "setting.dat")));
        // Nothing but the novel folder may be created directly under the data folder.
        Assert.Equal([Path.Combine(data, "novel")], Directory.GetDirectories(data));
    }
}
