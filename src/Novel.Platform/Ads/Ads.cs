using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// The simulated advertising SDK: ads load after the configured delay (or fail), banners are drawn
/// as test ads where they stand, a full-screen ad covers the screen (taking the pointer) for the
/// configured seconds and then closes. Events are raised on the frame thread during the frame loop.
/// </summary>
public static class Ads
{
    static AdState State => PlatformState.Current.Ads;
    static List<(double Due, Action Action)> scheduled => State.Scheduled;
    static List<BannerView> banners => State.Banners;

    public static AdSettings Settings { get => State.Settings; set => State.Settings = value; }
    public static bool Initialized { get => State.Initialized; private set => State.Initialized = value; }

    /// <summary>The full-screen ad on screen now, if any.</summary>
    public static FullScreenAd? Showing => State.Showing;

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
        if (State.Showing != null) return;
        State.Showing = ad;
        State.ShowingUntil = Time.Now + Settings.ShowSeconds;
    }

    /// <summary>True while a full-screen ad is up; the frame loop then hides the pointer from the game.</summary>
    internal static bool CoversScreen => State.Showing != null;

    /// <summary>Raises the events that are due and closes a full-screen ad whose time is up.</summary>
    internal static void Step()
    {
        foreach (var item in scheduled.Where(s => s.Due <= Time.Now + 1e-6).ToList())
        {
            scheduled.Remove(item);
            Raise(item.Action);
        }
        if (State.Showing != null && Time.Now + 1e-6 >= State.ShowingUntil)
        {
            var ad = State.Showing;
            State.Showing = null;
            Raise(ad.Finish);
        }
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
        }
        if (State.Showing != null)
        {
            list.Add(new FillCommand(new PixelRect(0, 0, Screen.Width, Screen.Height), new Rgba(0.1f, 0.1f, 0.15f, 1)));
            list.Add(new TextCommand($"Test Ad ({State.Showing.Kind})", new Vector2(20, 20), 28, Rgba.White));
        }
    }
}
