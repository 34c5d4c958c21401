/*
 * Runs the player headless as a separate process and checks what it leaves on disk: dumps, log and
 * start-up marks. Both tests make a scratch folder the working directory, so relative paths in a
 * script resolve there, and both expect exit code 0.
 */
using System.Text.Json.Nodes;

namespace Novel.Player.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void AScriptedRunWritesItsLogDumpsAndStorageWhereAsked()
    {
        var folder = Fixtures.Scratch();
        // The dump goes to a subfolder that does not exist yet, and a command follows quit.
        var script = Fixtures.Write(folder, "in.txt", """
            # the tiny game: press its button, tap the click area
            idle 2
            press Button
            tap 250 70
            dump mid/state.json
            screenshot shot.png
            quit
            wait 5
            """);
        var log = Path.Combine(folder, "logs", "dev.txt");
        var dump = Path.Combine(folder, "end.json");
        var storage = Path.Combine(folder, "storage");

        var run = NovelProcess.Run([Fixtures.TinyGame, "--headless", "--input", script, "--log", log,
            "--dump", dump, "--storage", storage], withDisplay: false, workingDirectory: folder);

        Assert.Equal(0, run.ExitCode);
        // The dump asked for by the script and the one from --dump must carry the same top-level
        // keys.
        foreach (var path in new[] { Path.Combine(folder, "mid", "state.json"), dump })
        {
            var state = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            Assert.All(new[] { "currentScenario", "variables", "message", "backlog", "flags", "images", "visible", "audio", "events" },
                key => Assert.True(state.ContainsKey(key), key));
        }
        // A headless run writes no picture, yet still ends with 0 and mentions the screenshot in
        // its log.
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
        Assert.Contains("screenshot", File.ReadAllText(log));
    }

    [Fact]
    public void WithTheMilestonesVariableARunNotesItsStartUpInOrder()
    {
        var folder = Fixtures.Scratch();
        var marks = Path.Combine(folder, "marks.txt");
        // The environment variable names the file that receives the marks.
        var run = NovelProcess.Run([Fixtures.Demo, "--headless", "--storage", Path.Combine(folder, "storage")], withDisplay: false,
            new Dictionary<string, string?> { [Milestones.Variable] = marks }, folder);

        Assert.Equal(0, run.ExitCode);
        // A mark is a name and a number of seconds parted by a space.
        var lines = File.ReadAllLines(marks).Select(l => l.Split(' ')).ToArray();
        Assert.Equal(["main", "first-frame", "first-text"], lines.Select(l => l[0]));
        var seconds = lines.Select(l => double.Parse(l[1], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Sorting must change nothing, so times may be equal but never fall.
        Assert.Equal(seconds.Order(), seconds);
    }
}
