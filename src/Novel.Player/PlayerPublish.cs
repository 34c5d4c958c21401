using System.Runtime.InteropServices;

namespace Novel.Player;

/// <summary>
/// How `novel build` compiles the player: Native AOT for the building machine's own system and
/// processor (a native binary cannot be linked for another system), ReadyToRun otherwise or when
/// the native toolchain is missing.
/// </summary>
public sealed record PlayerPublish(bool Native, string? Note)
{
    public string Name => Native ? "Native AOT" : "ReadyToRun";

    public IReadOnlyList<string> Arguments => Native ? ["-p:PublishAot=true"] : ["--self-contained", "-p:PublishReadyToRun=true"];

    /// <param name="missingTool">What of the native toolchain is not installed, or null.</param>
    public static PlayerPublish For(string target, string host, string? missingTool) =>
        target != host ? new(false, null)
        : missingTool is null ? new(true, null)
        : new(false, $"{missingTool} not found: publishing ReadyToRun instead of Native AOT (install it for a native player)");

    /// <summary>The runtime identifier of this machine, as the build targets are named.</summary>
    public static string Host =>
        (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-"
        + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    /// <summary>
    /// The part of the native toolchain this machine lacks, or null: on Linux a C compiler that links
    /// (clang or gcc) and objcopy, on macOS clang, on Windows Visual Studio's C++ tools (found through vswhere).
    /// </summary>
    public static string? MissingToolchain()
    {
        if (OperatingSystem.IsWindows())
        {
            var vswhere = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ProgramFilesX86), "Microsoft Visual Studio", "Installer", "vswhere.exe");
            return File.Exists(vswhere) ? null : "Visual Studio's C++ tools";
        }
        if (OperatingSystem.IsMacOS()) return OnPath("clang") ? null : "clang";
        if (!OnPath("clang") && !OnPath("gcc")) return "clang (or gcc)";
        return OnPath("objcopy") || OnPath("llvm-objcopy") ? null : "objcopy";
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
