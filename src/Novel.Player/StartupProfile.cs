using System.Runtime;
using Novel.Platform;

namespace Novel.Player;

/// <summary>
/// The methods a window run compiles, recorded in the game's storage folder when the run ends, so that
/// the next run compiles them on background threads before the game thread first calls them (the
/// runtime's multicore JIT). A missing or outdated profile only makes the start as slow as without one.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string storageFolder)
    {
        var folder = Path.GetFullPath(storageFolder);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning($"the start-up profile cannot be kept in {folder}: {e.Message}");
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
