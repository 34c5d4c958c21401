/*
 * Plays a game's tests one after another and reports each result, then the scenario lines they
 * covered together. Run gets an outcome from each test, merges its lines into one table and asks
 * Judge for the problem, where null means passed. WriteCoverage then sets the merged table against
 * the scenario's own lines. Coverage is only reported: the return value depends on failed tests,
 * or on there being no game or tests to play.
 */
using System.CommandLine;

namespace Novel.Player;

/// <summary>`novel test [GAME_DIR] [--update]`: plays the game's playthrough tests and reports pass, fail and coverage.</summary>
public static class TestCommand
{
    static readonly Argument<string?> Game = GameLocator.GameArgument();

    static readonly Option<bool> Update = new("--update") { Description = "Write each test's transcript from this run instead of comparing" };

    public static Command Create()
    {
        var command = new Command("test", "Plays each tests/NAME.input headless and compares what it shows with tests/NAME.transcript") { Game, Update };
        command.SetAction(result => Run(result.GetValue(Game), result.GetValue(Update), Console.Out));
        return command;
    }

    public static int Run(string? gameDirectory, bool update, TextWriter output)
    {
        if (!GameLocator.TryResolve(gameDirectory, out var folder)) return Player.Failure;
        var tests = PlaythroughTest.In(folder).ToList();
        // Having no tests counts as failure, so an empty tests folder cannot look like a passing
        // run.
        if (tests.Count == 0)
        {
            output.WriteLine($"no playthrough tests: add tests/NAME{PlaythroughTest.ScriptExtension} input scripts to {folder}");
            return Player.Failure;
        }
        int passed = 0, failed = 0;
        var ran = new Dictionary<string, HashSet<int>>(StringComparer.Ordinal);
        foreach (var test in tests)
        {
            var outcome = test.Play();
            // Lines of failed tests count too. Sets are joined per file: {3, 4} from one test and
            // {4, 9} from another give {3, 4, 9}.
            foreach (var (file, lines) in outcome.LinesRan)
                if (ran.TryGetValue(file, out var all)) all.UnionWith(lines); else ran[file] = lines;
            var problem = Judge(test, outcome, update);
            output.WriteLine(problem == null ? $"PASS {test.Name}" : $"FAIL {test.Name}: {problem}");
            if (problem == null) passed++; else failed++;
        }
        WriteCoverage(folder, ran, output);
        output.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? 0 : Player.Failure;
    }

    static string? Judge(PlaythroughTest test, PlaythroughTest.Outcome outcome, bool update)
    {
        // Checked before the update branch, so a failed run never overwrites a transcript.
        if (outcome.ExitCode != 0) return $"the run ended with code {outcome.ExitCode}: {outcome.Errors.Trim()}";
        if (update)
        {
            File.WriteAllText(test.TranscriptFile, outcome.Transcript);
            return null;
        }
        if (!File.Exists(test.TranscriptFile)) return $"no {Path.GetFileName(test.TranscriptFile)} yet: run with --update to write it";
        // No difference gives null, which the caller counts as a pass.
        return Transcript.FirstDifference(File.ReadAllText(test.TranscriptFile), outcome.Transcript);
    }

    static void WriteCoverage(string folder, Dictionary<string, HashSet<int>> ran, TextWriter output)
    {
        output.WriteLine("coverage");
        // Goes through the scenario's files rather than the merged table, so a file that no test
        // reached is still listed, with 0 lines run.
        foreach (var (file, lines) in ScenarioLines.Of(folder))
        {
            var done = ran.GetValueOrDefault(file) ?? [];
            var never = lines.Where(l => !done.Contains(l)).ToList();
            var line = $"  {file}.txt: {lines.Count - never.Count} of {lines.Count} lines ran";
            output.WriteLine(never.Count == 0 ? line : line + "; never: " + Ranges(never));
        }
    }

    // 3, 4, 5, 9 → "3-5, 9"
    static string Ranges(List<int> lines)
    {
        var parts = new List<string>();
        for (int i = 0; i < lines.Count;)
        {
            // Needs ascending numbers, since a run grows only while the next is exactly one
            // higher. For 3, 4, 5, 9, j moves from 0 to 2 and gives "3-5"; i then becomes 3 and
            // gives "9".
            int j = i;
            while (j + 1 < lines.Count && lines[j + 1] == lines[j] + 1) j++;
            parts.Add(i == j ? $"{lines[i]}" : $"{lines[i]}-{lines[j]}");
            i = j + 1;
        }
        return string.Join(", ", parts);
    }
}
