/*
 * Replays stored fuzz inputs as ordinary tests, one case per file. Inputs finds the files under
 * the fuzz folder beside Novel.slnx and takes the target's name from the folder that holds each
 * file; the test then runs that target on the file's text, untimed.
 */
using Novel.Fuzz;

namespace Novel.Tests;

/// <summary>Every input of the fuzz corpus, and every crash the fuzzer has found (fuzz/regressions), passes its target.</summary>
public class FuzzRegressionTests : EngineTest
{
    static readonly string FuzzFolder = FindFuzzFolder();

    public static TheoryData<string, string> Inputs()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "corpus", "regressions" })
        {
            var root = Path.Combine(FuzzFolder, kind);
            if (!Directory.Exists(root)) continue;
            // Ordinal order keeps the sequence of cases the same under every culture.
            foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var target = Path.GetFileName(Path.GetDirectoryName(file)!);
                // A file whose folder is not named after a target is left out without a failure.
                if (Targets.All.ContainsKey(target)) data.Add(target, Path.GetRelativePath(FuzzFolder, file));
            }
        }
        return data;
    }

    /// <summary>
    /// UTF8.GetString replaces malformed bytes instead of throwing, so a binary input still reaches
    /// its target as text.
    /// </summary>
    [Theory, MemberData(nameof(Inputs))]
    public void Passes_its_target(string target, string input) =>
        Targets.Run(target, System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(FuzzFolder, input))), timed: false);

    static string FindFuzzFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Novel.slnx"))) return Path.Combine(dir.FullName, "fuzz");
        throw new DirectoryNotFoundException("the repository root (Novel.slnx) is not above " + AppContext.BaseDirectory);
    }
}
