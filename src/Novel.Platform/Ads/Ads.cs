using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// The simulated advertising SDK: ads load after the configured delay (or fail), banners are drawn
/// as test ads where they stand, a full-screen ad covers the screen (taking the pointer) with a
/// countdown for the configured seconds and then closes, or earlier by its close control. Events
/// are raised on the frame thread during the frame loop.
/// </summary>
public static class Ads
{
    // The current run's (see PlatformState).
    static AdState State => PlatformState.Current.Ads;
    static List<(double Due, Action Action)> scheduled => State.Scheduled;
    static List<BannerView> banners => State.Banners;
    static FullScreenAd? showing { get => State.Showing; set => State.Showing = value; }
    static double showingUntil { get => State.ShowingUntil; set => State.ShowingUntil = value; }

    public static AdSettings Settings { get => State.Settings; set => State.Settings = value; }
    public static bool Initialized { get => State.Initialized; private set => State.Initialized = value; }

    /// <summary>The full-screen ad on screen now, if any.</summary>
    public static FullScreenAd? Showing => showing;

    public static void Initialize(Action? onComplete)
    {
        Initialized = true;
        DevLog.Log("ads: SDK initialised (test ads)");
        if (onComplete != null) After(0, onComplete);
    }

    internal static void After(double seconds, Action action) => scheduled.Add((Time.Now + seconds, action));

    internal static void Register(BannerView banner) => banners.Add(banner);
    internal static void Unregister(BannerView banner) => banners.Remove(banner);

    internal static void Show(FullScreenAd ad)
    {
        if (showing != null) return;
        showing = ad;
        showingUntil = Time.Now + Settings.ShowSeconds;
    }

    /// <summary>True while a full-screen ad is up; the frame loop then hides the pointer from the game.</summary>
    internal static bool CoversScreen => showing != null;

    /// <summary>The full-screen ad's close control, in screen pixels: a square at the top-right corner.</summary>
    public static PixelRect CloseControl => new(Screen.Width - 56, 16, 40, 40);

    /// <summary>A release on the close control closes the full-screen ad before its time.</summary>
    internal static void TakePointer(InputFrame input)
    {
        var (x, y) = input.PointerPosition;
        var close = CloseControl;
        if (showing is { } ad && input.PointerReleased && x >= close.X && x < close.X + close.Width && y >= close.Y && y < close.Y + close.Height)
            Close(ad, ranToEnd: false);
    }

    static void Close(FullScreenAd ad, bool ranToEnd)
    {
        showing = null;
        Raise(() => ad.Finish(ranToEnd));
    }

    /// <summary>Raises the events that are due and closes a full-screen ad whose time is up.</summary>
    internal static void Step()
    {
        foreach (var item in scheduled.Where(s => s.Due <= Time.Now + 1e-6).ToList())
        {
            scheduled.Remove(item);
            Raise(item.Action);
        }
        if (showing is { } ad && Time.Now + 1e-6 >= showingUntil) Close(ad, ranToEnd: true);
    }

    // A failing event handler is logged; the frame and the other ads go on.
    static void Raise(Action action)
    {
        try { action(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DevLog.Error($"ads: an event handler failed: {e}");
        }
    }

    internal static void Draw(DrawList list)
    {
        foreach (var banner in banners.Where(b => b.IsVisible && b.IsLoaded))
        {
            var rect = banner.ScreenRect;
            list.Add(new FillCommand(rect, new Rgba(0.95f, 0.95f, 0.85f, 1)));
            list.Add(new FillCommand(rect with { Width = 4 }, new Rgba(0.2f, 0.5f, 0.9f, 1)));
            list.Add(new TextCommand("Test Ad " + banner.UnitId, new Vector2(rect.X + 10, rect.Y + 8), 16, Rgba.Black));
            list.Add(new TextCommand("TEST ADVERTISEMENT", new Vector2(rect.X + 10, rect.Y + 28), 12, new Rgba(0.8f, 0.1f, 0.1f, 1)));
        }
        if (showing != null)
        {
            list.Add(new FillCommand(new PixelRect(0, 0, Screen.Width, Screen.Height), new Rgba(0.1f, 0.1f, 0.15f, 1)));
            list.Add(new FillCommand(new PixelRect(0, 0, Screen.Width, 8), new Rgba(0.9f, 0.75f, 0.1f, 1)));
            list.Add(new TextCommand($"Test Ad ({showing.Kind})", new Vector2(20, 20), 28, Rgba.White));
            list.Add(new TextCommand("TEST ADVERTISEMENT - " + showing.UnitId, new Vector2(20, 60), 18, new Rgba(0.9f, 0.75f, 0.1f, 1)));
            var left = Math.Max(0, (int)Math.Ceiling(showingUntil - Time.Now - 1e-6));
            var closing = showing is RewardedVideoAd ? $"Reward in {left} s" : $"Closes in {left} s";
            list.Add(new TextCommand(closing, new Vector2(20, Screen.Height - 40), 20, Rgba.White));
            var close = CloseControl;
            list.Add(new FillCommand(close, new Rgba(0.85f, 0.85f, 0.85f, 1)));
            list.Add(new TextCommand("X", new Vector2(close.X + 13, close.Y + 8), 24, Rgba.Black));
        }
    }
}
