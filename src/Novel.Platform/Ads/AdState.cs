namespace Novel.Platform;

/// <summary>What the simulated ad SDK keeps for a run: due events, banners, the full-screen ad up and the settings.</summary>
sealed class AdState
{
    public readonly List<(double Due, Action Action)> Scheduled = new();
    public readonly List<BannerView> Banners = new();
    public FullScreenAd? Showing;
    public double ShowingUntil;
    public AdSettings Settings = new();
    public bool Initialized;
}
