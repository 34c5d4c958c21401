/*
 * Resolves the game folder, gathers GameCheck's findings and writes them to the given writer as
 * lines or as one JSON array. The exit code follows severity alone, whatever the format: warnings
 * without an error still return 0.
 */
using System.CommandLine;
using System.Text.Json;
using Novel.Platform;

namespace Novel.Player;

/// <summary>`novel check [GAME_DIR] [--format text|json]`: the game's problems without running it; exit 1 on an error.</summary>
public static class CheckCommand
{
    static readonly Argument<string?> Game = GameLocator.GameArgument();

    static readonly Option<string> Format = new Option<string>("--format")
    {
        Description = "text: one \"file:line: error|warning: message\" a line; json: one array for editors",
        DefaultValueFactory = _ => "text",
    }.AcceptOnlyFromAmong("text", "json");

    public static Command Create()
    {
        var command = new Command("check", "Reads every scenario and the files it names and reports each problem once") { Game, Format };
        command.SetAction(result => Run(result.GetValue(Game), result.GetValue(Format)!, Console.Out));
        return command;
    }

    public static int Run(string? gameDirectory, string format, TextWriter output)
    {
        // TryResolve has already told the terminal the reason, so nothing is written to output
        // here.
        if (!GameLocator.TryResolve(gameDirectory, out var folder)) return Player.Failure;
        var findings = GameCheck.Run(folder, CheckTexts.ForSystem(Device.SystemLanguage));
        // With no findings the text form writes nothing, while JSON still writes an empty array.
        if (format == "json") WriteJson(findings, output);
        else foreach (var finding in findings) output.WriteLine(finding);
        return findings.Any(f => f.Severity == CheckSeverity.Error) ? Player.Failure : 0;
    }

    static void WriteJson(IReadOnlyList<CheckFinding> findings, TextWriter output)
    {
        // ToList is needed because the generated ListCheckRow metadata describes List<CheckRow>;
        // severity becomes a lowercase word, "warning" for whatever is not an error.
        var rows = findings.Select(f => new CheckRow(f.File, f.Line, f.Severity == CheckSeverity.Error ? "error" : "warning", f.Message)).ToList();
        output.WriteLine(JsonSerializer.Serialize(rows, CheckJson.Relaxed.ListCheckRow));
    }
}
