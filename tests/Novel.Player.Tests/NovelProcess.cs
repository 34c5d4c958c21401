using System.Diagnostics;

namespace Novel.Player.Tests;

/// <summary>Runs the built `novel` command as its own process.</summary>
public static class NovelProcess
{
    /// <summary>Guards against a hung run only; no test depends on how fast a run is.</summary>
    static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string PlayerAssembly { get; } = Path.Combine(AppContext.BaseDirectory, "novel.dll");

    /// <summary>Runs novel with the arguments; <paramref name="withDisplay"/> puts it under Xvfb when no display is set.</summary>
    public static Result Run(IEnumerable<string> arguments, bool withDisplay,
        IDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var useXvfb = withDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(useXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (useXvfb)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(PlayerAssembly);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["LD_LIBRARY_PATH"] = NullAudioLibraries.Folder;
        if (!withDisplay) start.Environment.Remove("DISPLAY");
        // A run without --storage writes its saves under the user's data folder: a scratch one here.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), $"novel-test-data-{Environment.ProcessId}");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"novel {string.Join(' ', arguments)} did not end");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}

/// <summary>
/// A folder of empty files named like the system's sound libraries. On the library path it makes
/// raylib's audio fall back to its null device, which keeps real time without a sound card.
/// </summary>
public static class NullAudioLibraries
{
    static readonly string[] Names =
        ["libasound.so.2", "libasound.so", "libpulse.so.0", "libpulse.so", "libjack.so.0", "libjack.so"];

    public static string Folder { get; } = Create();

    static string Create()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"novel-null-audio-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        foreach (var name in Names) File.WriteAllBytes(Path.Combine(folder, name), []);
        return folder;
    }
}
