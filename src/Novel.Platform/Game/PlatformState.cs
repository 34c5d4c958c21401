using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// The one owner of the platform's mutable state: the clock, the screen, this frame's input, the
/// scene with its routines, tweens and clips, the immediate-mode interface, the ads, the resource
/// caches, the outputs the backend gives and the game's settings. The engine makes a new one when
/// it starts and a new <see cref="SceneState"/> at each scene load. The static classes (Time, Input,
/// SceneManager, Graphics, …) read and write the current one; tests make their own with
/// <see cref="Begin"/>. What outlives an engine (log sinks, component assemblies, the storage
/// folder, device facts) is <see cref="Process"/>, carried from one state to the next.
/// </summary>
public sealed class PlatformState
{
    PlatformState(ProcessState process) => Process = process;

    /// <summary>The state of the engine running now: the one static reference, replaced by <see cref="Begin"/>.</summary>
    public static PlatformState Current { get; private set; } = new(new ProcessState());

    /// <summary>Makes a fresh state the current one, keeping the process-wide part.</summary>
    public static PlatformState Begin() => Current = new PlatformState(Current.Process);

    public ProcessState Process { get; }
    public FrameTime Time { get; } = new();
    public (int Width, int Height) Screen { get; internal set; } = (800, 600);
    public InputFrame Input { get; internal set; } = new();
    public bool FullScreen { get; internal set; }
    public bool QuitRequested { get; internal set; }

    /// <summary>The active scene and what runs on its objects; replaced at each scene load.</summary>
    public SceneState Scene { get; internal set; } = new(null);

    /// <summary>Name of the scene to load after the current frame's work, if any.</summary>
    public string? PendingLoad { get; internal set; }

    internal GuiState Gui { get; } = new();
    internal AdState Ads { get; } = new();
    internal ResourceCache Resources { get; } = new(Directory.GetCurrentDirectory());

    public ITextureStore Textures { get; internal set; } = new Graphics.CountingTextureStore();
    public IFontMetrics Fonts { get; internal set; } = new FixedAdvanceFonts();
    public bool DrawsFrames { get; internal set; }
    public IAudioOutput Audio { get; internal set; } = new ClockedAudioOutput();

    public Func<string, bool>? UrlOpener { get; internal set; }
    public Func<string, int, bool>? ThumbnailWriter { get; internal set; }
    public string SupportMail { get; internal set; } = "";
    public Vector2 CanvasReferenceResolution { get; internal set; } = new(800, 600);
    /// <summary>The design aspect the picture is fitted to (see <see cref="ScreenFit"/>).</summary>
    public Vector2 DesignAspect { get; internal set; } = new(4, 3);
    internal List<string> SortingLayers { get; set; } = [Platform.SortingLayers.DefaultName];

    // Warnings written once per run: unknown eases and sorting layers, messages without a receiver.
    readonly HashSet<string> reported = new();

    /// <summary>True the first time a key is reported in this run.</summary>
    internal bool FirstReport(string key) => reported.Add(key);

    internal void ForgetReports(string prefix) => reported.RemoveWhere(k => k.StartsWith(prefix, StringComparison.Ordinal));
}
