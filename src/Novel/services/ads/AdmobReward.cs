using Novel;
using Novel.Platform;

/// <summary>
/// The rewarded-video placement on "AdReward": a video always loading (a failed load is tried
/// again at once), shown by admob_reward. It reports to scenarios by setting "f.RewardGet",
/// "f.RewardClose" and "f.RewardFailed" to "true"; only scenarios reset them.
/// </summary>
public class AdmobReward : Component
{
    public RewardedVideoAd? rewardBasedVideo;
    string? unitId;

    // Made when the scene is built, before the story's first tag can ask for it.
    public override void Awake()
    {
        unitId = AdUnits.Of(this, "rewarded");
        RequestRewardBasedVideo();
    }

    public void RequestRewardBasedVideo()
    {
        rewardBasedVideo?.Destroy();
        if (unitId is null) return;
        rewardBasedVideo = new RewardedVideoAd(unitId);
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.LoadAd();
    }

    /// <summary>Shows the loaded video now (the SDK logs one that has not loaded).</summary>
    public void Show() => rewardBasedVideo?.Show();

    public void HandleRewardBasedVideoFailedToLoad(string reason)
    {
        StatusManager.variable.set("f.RewardFailed", "true");
        RequestRewardBasedVideo();
        AllowNextReturn();
    }

    public void HandleRewardBasedVideoClosed()
    {
        StatusManager.variable.set("f.RewardClose", "true");
        RequestRewardBasedVideo();
        AllowNextReturn();
    }

    public void HandleRewardBasedVideoRewarded(string type, double amount) => StatusManager.variable.set("f.RewardGet", "true");

    // The next return from the background shows no interstitial.
    static void AllowNextReturn()
    {
        if (SceneObject.Find(AdTags.InterstitialObject)?.GetComponent<AdmobInterstitial>() is { } inter) inter.interOK = true;
    }

    public override void OnDestroy() => rewardBasedVideo?.Destroy();
}
