using Novel.Platform;

/// <summary>
/// What the three banner placements share: the banner view is made hidden when the scene is built
/// the component, each show loads a new test ad into it and shows it, a hide hides it.
/// </summary>
public abstract class AdmobBanner : Component
{
    public BannerView? bannerView;

    /// <summary>The placement's key among the ad unit identifiers of the game file.</summary>
    protected abstract string Unit { get; }
    protected abstract AdSize Size { get; }
    protected abstract BannerPosition Position { get; }

    // Made when the scene is built, before the story's first tag can ask for it.
    public override void Awake() => RequestBanner();

    public void RequestBanner()
    {
        if (AdUnits.Of(this, Unit) is { } id) bannerView = new BannerView(id, Size, Position);
    }

    public void ShowBanner()
    {
        if (bannerView is null) return;
        bannerView.LoadAd();
        bannerView.Show();
    }

    public void StopBanner() => bannerView?.Hide();

    public override void OnDestroy() => bannerView?.Destroy();
}

/// <summary>The smart banner at the bottom of the screen, on "AdmobBB".</summary>
public class AdmobBottom : AdmobBanner
{
    protected override string Unit => "bottom";
    protected override AdSize Size => AdSize.SmartBanner;
    protected override BannerPosition Position => BannerPosition.Bottom;
}

/// <summary>The smart banner at the top of the screen, on "AdmobBT".</summary>
public class AdmobTop : AdmobBanner
{
    protected override string Unit => "top";
    protected override AdSize Size => AdSize.SmartBanner;
    protected override BannerPosition Position => BannerPosition.Top;
}

/// <summary>The medium rectangle in the centre of the screen, on "AdmobBC".</summary>
public class AdmobCenter : AdmobBanner
{
    protected override string Unit => "center";
    protected override AdSize Size => AdSize.MediumRectangle;
    protected override BannerPosition Position => BannerPosition.Center;
}
