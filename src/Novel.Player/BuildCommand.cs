/*
 * Builds a playable folder in a fixed order: Run loads the game before it touches the output
 * folder, then Publish fills "player", CopyGame fills "game", and WriteLauncher writes a script
 * that reaches both by paths relative to itself. Publish and CopyGame each replace their subfolder
 * whole. The failures named in Run's filter end as one message and Player.Fail's result.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text;
using Novel.Platform;

namespace Novel.Player;

/// <summary>
/// `novel build [GAME_DIR] --target RID --out DIR`: a folder a player runs without the .NET SDK: the
/// player published for the target (<see cref="PlayerPublish"/>: Native AOT or self-contained
/// ReadyToRun), the game beside it and a launcher named after the game's title. Publishing needs
/// this repository's source and the SDK on the building machine.
/// </summary>
public static class BuildCommand
{
    /// <summary>
    /// Stands before Target because static initializers run in textual order; placed after it, this
    /// array would still be null when AcceptOnlyFromAmong reads it.
    /// </summary>
    public static readonly string[] Targets = ["linux-x64", "win-x64", "osx-arm64"];

    static readonly Argument<string?> Game = GameLocator.GameArgument();

    static readonly Option<string> Target = new Option<string>("--target")
    {
        Description = "The runtime to build for",
        Required = true,
    }.AcceptOnlyFromAmong(Targets);

    static readonly Option<string> Out = new("--out") { Description = "The folder to make", HelpName = "DIR", Required = true };

    public static Command Create()
    {
        var command = new Command("build", "Makes a folder that plays the game without the .NET SDK") { Game, Target, Out };
        command.SetAction(result => Run(result.GetValue(Game), result.GetValue(Target)!, result.GetValue(Out)!, Console.Out));
        return command;
    }

    public static int Run(string? gameDirectory, string target, string outDirectory, TextWriter output)
    {
        try
        {
            var game = GameFolder.Load(GameLocator.Resolve(gameDirectory));
            // The search climbs from the executable's folder, not from the current one.
            var root = GameLocator.RepositoryRoot(AppContext.BaseDirectory)
                ?? throw new GameFolderException($"novel build publishes the player from its source: run it from a clone of the engine ({GameLocator.SolutionFile} not found above {AppContext.BaseDirectory})");
            var folder = Path.GetFullPath(outDirectory);
            Publish(root, target, Path.Combine(folder, "player"), output);
            CopyGame(game.Directory, Path.Combine(folder, "game"));
            var launcher = WriteLauncher(folder, LauncherName(game.Title), target);
            output.WriteLine($"built {folder}: run {launcher}");
            return 0;
        }
        catch (Exception e) when (e is GameFolderException or IOException or UnauthorizedAccessException or BuildFailedException)
        {
            return Player.Fail(e.Message);
        }
    }

    /// <summary>
    /// A type of its own lets Run's filter report a failed publish as a message while unexpected
    /// exceptions still surface.
    /// </summary>
    sealed class BuildFailedException(string message) : Exception(message);

    static void Publish(string root, string target, string playerFolder, TextWriter output)
    {
        // The toolchain is looked for only when the target is the host itself; any other target
        // passes null.
        var kind = PlayerPublish.For(target, PlayerPublish.Host, target == PlayerPublish.Host ? PlayerPublish.MissingToolchain() : null);
        if (kind.Note != null) output.WriteLine(kind.Note);
        // A folder left by a build of the other kind would mix the two.
        if (Directory.Exists(playerFolder)) Directory.Delete(playerFolder, recursive: true);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Each entry reaches dotnet as one argument, so paths with spaces need no quoting.
        foreach (var argument in new[] { "publish", Path.Combine(root, "src", "Novel.Player", "Novel.Player.csproj"), "-c", "Release", "-r", target }
                     .Concat(kind.Arguments).Concat(["-o", playerFolder, "--nologo"]))
            start.ArgumentList.Add(argument);
        output.WriteLine($"publishing the player for {target} ({kind.Name})…");
        using var process = Process.Start(start) ?? throw new BuildFailedException("dotnet could not be started");
        // Standard error is drained in the background while standard output is read; reading one
        // after the other could hang both processes once the unread pipe fills.
        var errors = process.StandardError.ReadToEndAsync();
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new BuildFailedException($"dotnet publish failed ({process.ExitCode}):\n{log}{errors.Result}");
    }

    // The game as a player gets it: without its playthrough tests.
    static void CopyGame(string from, string to)
    {
        // FolderCopy does not overwrite, so files left by an earlier build would make the copy
        // throw.
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        // Only the first path segment counts: tests/a.txt is left out, scenes/tests/a.txt is kept.
        FolderCopy.Copy(from, to, relative => relative.Split(Path.DirectorySeparatorChar)[0] != "tests");
    }

    /// <summary>The title as a file name: letters, digits, '-' and '_' kept, anything else a '-'.</summary>
    public static string LauncherName(string title)
    {
        var name = new StringBuilder();
        foreach (var c in title.Trim())
            name.Append(char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '-');
        // Drops the dashes that outer punctuation became: "¿Qué?" is "-Qué-" after the loop and
        // "Qué" here, since letters beyond ASCII are kept.
        var text = name.ToString().Trim('-');
        return text.Length == 0 ? "game" : text;
    }

    static string WriteLauncher(string folder, string name, string target)
    {
        if (target.StartsWith("win", StringComparison.Ordinal))
        {
            var cmd = Path.Combine(folder, name + ".cmd");
            // %~dp0 is the launcher's own folder and ends in a backslash, so the names follow it
            // directly; %* passes further arguments on.
            File.WriteAllText(cmd, $"@\"%~dp0player\\novel.exe\" \"%~dp0game\" {PlayerCommand.HideOverlayName} %*\r\n");
            return cmd;
        }
        var script = Path.Combine(folder, name);
        // exec replaces the shell, so the player's exit code becomes the launcher's; "$@" keeps
        // arguments with spaces whole.
        File.WriteAllText(script, $"#!/bin/sh\nhere=$(dirname \"$0\")\nexec \"$here/player/novel\" \"$here/game\" {PlayerCommand.HideOverlayName} \"$@\"\n");
        // File.SetUnixFileMode throws on Windows; elsewhere the execute bits are added to the mode
        // the file already has.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(script, File.GetUnixFileMode(script) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        return script;
    }
}
