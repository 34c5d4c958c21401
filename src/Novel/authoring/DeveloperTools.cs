using Novel.Platform;

namespace Novel;

/// <summary>
/// An author's keys on a running game, looked at after every frame: F3 shows or hides the error
/// overlay, Shift+R reloads every scenario file the story has loaded, and, with a watcher, a loaded
/// file written since the last look (twice a second) is reloaded. The result of each reload is noted
/// on the overlay; a refused one shows it.
/// </summary>
public sealed class DeveloperTools(ErrorOverlay overlay, ScenarioWatcher? watcher) : IDisposable
{
    /// <summary>Seconds between two looks at the scenario files' modification times.</summary>
    public const double WatchSeconds = 0.5;

    double nextLook;

    public ErrorOverlay Overlay => overlay;

    public void AfterFrame()
    {
        if (Input.GetKeyDown("F3")) overlay.Toggle();
        var shift = Input.GetKey("LeftShift") || Input.GetKey("RightShift");
        if (shift && Input.GetKeyDown("R") && InputField.Focused == null) ReloadAll();
        if (watcher != null && Time.Now >= nextLook)
        {
            nextLook = Time.Now + WatchSeconds;
            foreach (var file in watcher.Changed()) Reload(file);
        }
        overlay.Refresh();
    }

    /// <summary>Reloads every scenario file the story has loaded.</summary>
    public void ReloadAll()
    {
        if (!NovelSingleton.HasGameManager) return;
        foreach (var file in NovelSingleton.GameManager.scenarioManager.LoadedNames) Reload(file);
    }

    /// <summary>Reloads one scenario file; null when nothing was reloaded (no story runs, it failed to start, or it has not loaded the file).</summary>
    public ReloadResult? Reload(string file)
    {
        if (!NovelSingleton.HasGameManager || GameManager.StartFailed || ScenarioReload.Reload(file) is not { } result) return null;
        if (result.Reloaded)
        {
            overlay.Note(overlay.Texts.Reloaded(file));
        }
        else
        {
            overlay.Note(overlay.Texts.NotReloaded(file));
            overlay.ShowNow();
        }
        return result;
    }

    public void Dispose() => overlay.Dispose();
}
