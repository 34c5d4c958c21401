/*
 * Finds a game's playthrough tests and plays each in a child process of this program. Play hands
 * the child paths in a scratch folder, waits for it, then builds the outcome from the dump and
 * coverage files it left there. Passing or failing is left to the caller, which reads the exit
 * code and transcript.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Novel.Player;

/// <summary>
/// One playthrough test of a game: tests/NAME.input, an input script, beside tests/NAME.transcript,
/// what it must show. It plays headless in a process of its own, with fresh storage.
/// </summary>
public sealed class PlaythroughTest(string gameFolder, string scriptFile)
{
    public const string ScriptExtension = ".input";
    public const string TranscriptExtension = ".transcript";

    /// <summary>Guards against a hung story only.</summary>
    static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(5);

    public string Name => Path.GetFileNameWithoutExtension(scriptFile);
    public string TranscriptFile => Path.ChangeExtension(scriptFile, TranscriptExtension);

    public static IEnumerable<PlaythroughTest> In(string gameFolder)
    {
        var folder = Path.Combine(gameFolder, "tests");
        if (!Directory.Exists(folder)) return [];
        // Ordinal order keeps the sequence of tests the same whatever order the file system lists
        // them in.
        return Directory.EnumerateFiles(folder, "*" + ScriptExtension).Order(StringComparer.Ordinal)
            .Select(file => new PlaythroughTest(gameFolder, file));
    }

    /// <summary>
    /// After a hang or a run without a dump, Transcript and LinesRan are empty and Errors tells
    /// why; a hang has exit code -1.
    /// </summary>
    public sealed record Outcome(string Transcript, Dictionary<string, HashSet<int>> LinesRan, string Errors, int ExitCode);

    public Outcome Play()
    {
        var scratch = Directory.CreateTempSubdirectory("novel-test").FullName;
        try
        {
            var dump = Path.Combine(scratch, "dump.json");
            var coverage = Path.Combine(scratch, "coverage.txt");
            // Storage lies in the scratch folder too, so nothing saved by one run reaches the
            // next.
            var start = SelfCommand.Start([gameFolder, "--headless", "--input", scriptFile, "--dump", dump,
                "--coverage", coverage, "--storage", Path.Combine(scratch, "storage")]);
            using var process = Process.Start(start)!;
            // Both pipes are drained while the child runs: a full pipe would block its writes, and
            // the wait below would then last until the hang guard.
            process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(HangGuard))
            {
                process.Kill(entireProcessTree: true);
                return new Outcome("", new(), $"the story did not end within {HangGuard.TotalMinutes} minutes", -1);
            }
            if (!File.Exists(dump)) return new Outcome("", new(), errors.Result, process.ExitCode);
            var state = JsonNode.Parse(File.ReadAllText(dump))!.AsObject();
            // The script is loaded here as well because the transcript's "pressed" lines come from
            // its commands, not from the dump.
            var transcript = Transcript.From(state, InputScript.Load(scriptFile));
            return new Outcome(transcript, LineCoverage.Parse(File.ReadAllLines(coverage)), errors.Result, process.ExitCode);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
