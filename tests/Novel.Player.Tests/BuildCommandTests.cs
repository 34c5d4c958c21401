/*
 * Checks the build command by publishing a player for this machine and using it, and by asking
 * directly how a player would be published and how its launcher would be named. The publishing
 * test goes in order: build, look at the output, then play through the launcher and run the demo's
 * tests. Its child processes go through Run, which gives them a search path holding just two
 * tools. The two theories publish nothing.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Novel.Player.Tests;

public class BuildCommandTests
{
    // Publishing for this machine makes a native player: it plays the demo through its launcher and
    // runs the demo's playthrough tests (each a copy of itself it starts), with no dotnet on the path.
    [Fact]
    public async Task A_build_for_this_machine_is_native_and_plays_the_demo_with_no_dotnet_on_the_path()
    {
        var folder = Fixtures.Scratch();
        var build = Path.Combine(folder, "build");
        var log = new StringWriter();

        Assert.Equal(0, BuildCommand.Run(null, PlayerPublish.Host, build, log));

        Assert.Contains("(Native AOT)", log.ToString());
        // A managed publish would leave this assembly beside the executable.
        Assert.False(File.Exists(Path.Combine(build, "player", "novel.dll")));
        var launcher = Path.Combine(build, "Novel-Demo");
        Assert.True(File.Exists(Path.Combine(build, "game", "game.json")));
        Assert.Contains(PlayerCommand.HideOverlayName, File.ReadAllText(launcher));
        // The usual tool folders may also hold dotnet, so the launcher gets a folder of its own
        // with links to the shell and dirname.
        var tools = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        foreach (var tool in new[] { "sh", "dirname" })
            File.CreateSymbolicLink(Path.Combine(tools, tool), "/bin/" + tool);

        var script = Fixtures.Write(folder, "in.txt", "idle\ntap\nidle\n");
        var dump = Path.Combine(folder, "state.json");
        // Storage goes to the scratch folder, so saves from earlier runs cannot change where the
        // story stands.
        var play = await Run(tools, "/bin/sh", launcher, "--headless", "--input", script, "--dump", dump, "--storage", Path.Combine(folder, "storage"));
        Assert.True(play.ExitCode == 0, play.Output);
        Assert.Equal("title", JsonNode.Parse(File.ReadAllText(dump))!["currentScenario"]!.GetValue<string>());

        var test = await Run(tools, Path.Combine(build, "player", "novel"), "test", Fixtures.Demo);
        Assert.True(test.ExitCode == 0, test.Output);
        // Tied to the number of playthrough tests in the demo; adding one there changes this text.
        Assert.Contains("3 passed, 0 failed", test.Output);
    }

    /// <summary>
    /// Replaces PATH instead of adding to it and drops DOTNET_ROOT, the other way a player could
    /// find an installed runtime.
    /// </summary>
    static async Task<(int ExitCode, string Output)> Run(string path, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["PATH"] = path;
        start.Environment.Remove("DOTNET_ROOT");
        using var run = Process.Start(start)!;
        // Both streams are read from before the wait: a child that fills an unread pipe would
        // stall and run into the two-minute limit.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(2)));
        return (run.ExitCode, await output + await errors);
    }

    /// <summary>
    /// Native needs the target to equal the host and no tool to be missing. A foreign target falls
    /// back without a note, since installing a tool would not help; a missing tool is named in one.
    /// </summary>
    [Theory]
    [InlineData("linux-x64", "linux-x64", null, true, false)]
    [InlineData("win-x64", "linux-x64", null, false, false)]      // no native binary for another system
    [InlineData("osx-arm64", "linux-x64", null, false, false)]
    [InlineData("linux-x64", "linux-x64", "clang (or gcc)", false, true)]
    [InlineData("linux-x64", "linux-x64", "objcopy", false, true)]
    public void The_player_is_native_for_this_machine_when_its_toolchain_is_there_and_ReadyToRun_otherwise(
        string target, string host, string? missing, bool native, bool noted)
    {
        var kind = PlayerPublish.For(target, host, missing);
        Assert.Equal(native, kind.Native);
        // ReadyToRun still needs the runtime at hand, so that choice also asks for a
        // self-contained player.
        Assert.Equal(native ? ["-p:PublishAot=true"] : ["--self-contained", "-p:PublishReadyToRun=true"], kind.Arguments);
        Assert.Equal(noted, kind.Note != null);
        if (noted) Assert.Equal($"{missing} not found: publishing ReadyToRun instead of Native AOT (install it for a native player)", kind.Note);
    }

    /// <summary>
    /// The title becomes a file name, so separators must not survive: "../../etc/x" keeps "etc-x",
    /// letters of other scripts stay, and a title with nothing usable becomes "game".
    /// </summary>
    [Theory]
    [InlineData("Novel Demo", "Novel-Demo")]
    [InlineData("../../etc/x", "etc-x")]
    [InlineData("夜の図書館", "夜の図書館")]
    [InlineData("///", "game")]
    public void The_launcher_is_named_after_the_title_and_never_leaves_its_folder(string title, string name) =>
        Assert.Equal(name, BuildCommand.LauncherName(title));
}
