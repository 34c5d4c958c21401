namespace Novel.Platform;

public enum BannerPosition { Bottom, Top, Center }
public enum AdSize { SmartBanner, MediumRectangle }

/// <summary>A banner: created hidden; LoadAd loads a test ad (after the delay), Show and Hide switch it.</summary>
public sealed class BannerView
{
    public BannerView(string unitId, AdSize size, BannerPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
        Ads.Register(this);
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public BannerPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; }
    /// <summary>How many ads have been loaded into this banner.</summary>
    public int LoadCount { get; private set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;

    public void LoadAd()
    {
        Ads.After(Ads.Settings.LoadDelaySeconds, () =>
        {
            if (Ads.Settings.FailingKinds.Contains("banner")) { OnAdFailedToLoad?.Invoke("no fill (test)"); return; }
            IsLoaded = true;
            LoadCount++;
            OnAdLoaded?.Invoke();
        });
    }

    public void Show() => IsVisible = true;
    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        IsVisible = false;
        Ads.Unregister(this);
    }

    /// <summary>Where the banner stands: smart banners span the screen's width, 50 px high; a medium rectangle is 300 × 250, centred.</summary>
    public PixelRect ScreenRect
    {
        get
        {
            var (w, h) = Size == AdSize.SmartBanner ? (Screen.Width, 50f) : (300f, 250f);
            var x = (Screen.Width - w) / 2;
            var y = Position switch
            {
                BannerPosition.Top => 0,
                BannerPosition.Bottom => Screen.Height - h,
                _ => (Screen.Height - h) / 2,
            };
            return new PixelRect(x, y, w, h);
        }
    }
}

/// <summary>What full-screen ads share: load, show once loaded, closed after the configured time or by its close control.</summary>
public abstract class FullScreenAd(string unitId, string kind)
{
    public string UnitId { get; } = unitId;
    public string Kind { get; } = kind;
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void LoadAd()
    {
        Ads.After(Ads.Settings.LoadDelaySeconds, () =>
        {
            if (IsDestroyed) return;
            if (Ads.Settings.FailingKinds.Contains(Kind)) { OnAdFailedToLoad?.Invoke("no fill (test)"); return; }
            IsLoaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    /// <summary>Shows the ad if it has loaded; otherwise logs and does nothing.</summary>
    public void Show()
    {
        if (!IsLoaded || IsDestroyed)
        {
            DevLog.Log($"ads: {Kind} {UnitId} is not loaded yet; not shown");
            return;
        }
        IsLoaded = false;
        Ads.Show(this);
        OnAdOpening?.Invoke();
    }

    public void Destroy() => IsDestroyed = true;

    /// <summary>The ad leaves the screen: it ran its whole time, or was closed before.</summary>
    internal virtual void Finish(bool ranToEnd) => OnAdClosed?.Invoke();
}

public sealed class InterstitialAd(string unitId) : FullScreenAd(unitId, "interstitial");

/// <summary>A rewarded video: when it has played to its end it raises OnAdRewarded, then OnAdClosed; closed early, only OnAdClosed.</summary>
public sealed class RewardedVideoAd(string unitId) : FullScreenAd(unitId, "rewarded")
{
    public event Action<string, double>? OnAdRewarded;

    internal override void Finish(bool ranToEnd)
    {
        if (ranToEnd) OnAdRewarded?.Invoke("coins", 1);
        base.Finish(ranToEnd);
    }
}
