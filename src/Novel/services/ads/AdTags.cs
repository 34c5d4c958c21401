namespace Novel;

/// <summary>Registers the ad tags, and names the scene objects that carry the ad placements.</summary>
static class AdTags
{
    public const string BottomObject = "AdmobBB";
    public const string TopObject = "AdmobBT";
    public const string CenterObject = "AdmobBC";
    public const string InterstitialObject = "AdInter";
    public const string RewardObject = "AdReward";

    public static void Register(TagRegistry registry) => registry.Family("ads")
        .Add<Admob_bottom_showComponent>()
        .Add<Admob_bottom_hideComponent>()
        .Add<Admob_top_showComponent>()
        .Add<Admob_top_hideComponent>()
        .Add<Admob_center_showComponent>()
        .Add<Admob_center_hideComponent>()
        .Add<Admob_interComponent>()
        .Add<Inter_okComponent>()
        .Add<Admob_rewardComponent>();
}
