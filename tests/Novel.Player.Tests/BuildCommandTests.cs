/*
 * Builds the demo for Linux and starts the result through its launcher in a bare environment, then
 * checks how launcher names are made from titles. The build test goes from BuildCommand.Run to a
 * headless run with an input script, and reads the dumped state to see that the game reached its
 * title scenario.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Novel.Player.Tests;

public class BuildCommandTests
{
    [Fact]
    public async Task A_linux_build_plays_the_demo_with_no_dotnet_on_the_path()
    {
        var folder = Fixtures.Scratch();
        var build = Path.Combine(folder, "build");

        // A null game folder stands for the demo.
        Assert.Equal(0, BuildCommand.Run(null, "linux-x64", build, new StringWriter()));

        var launcher = Path.Combine(build, "Novel-Demo");
        Assert.True(File.Exists(Path.Combine(build, "game", "game.json")));
        Assert.Contains(PlayerCommand.HideOverlayName, File.ReadAllText(launcher));
        var script = Fixtures.Write(folder, "in.txt", "idle\ntap\nidle\n");
        var dump = Path.Combine(folder, "state.json");
        var tools = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        // The new PATH holds just these two links. With DOTNET_ROOT removed as well, the launcher
        // cannot find an installed runtime that way and the build has to bring its own.
        foreach (var tool in new[] { "sh", "dirname" })
            File.CreateSymbolicLink(Path.Combine(tools, tool), "/bin/" + tool);
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { launcher, "--headless", "--input", script, "--dump", dump, "--storage", Path.Combine(folder, "storage") })
            start.ArgumentList.Add(argument);
        start.Environment["PATH"] = tools;
        start.Environment.Remove("DOTNET_ROOT");

        using var run = Process.Start(start)!;
        // Both streams are read while the process runs; a full pipe would otherwise block it, and
        // the wait below would time out.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(2)));

        Assert.True(run.ExitCode == 0, await output + await errors);
        Assert.Equal("title", JsonNode.Parse(File.ReadAllText(dump))!["currentScenario"]!.GetValue<string>());
    }

    /// <summary>
    /// Spaces and slashes inside become a dash, leading dots and slashes fall away, and other
    /// scripts are kept. A title with nothing left over gets the name "game".
    /// </summary>
    [Theory]
    [InlineData("Novel Demo", "Novel-Demo")]
    [InlineData("../../etc/x", "etc-x")]
    [InlineData("夜の図書館", "夜の図書館")]
    [InlineData("///", "game")]
    public void The_launcher_is_named_after_the_title_and_never_leaves_its_folder(string title, string name) =>
        Assert.Equal(name, BuildCommand.LauncherName(title));
}
