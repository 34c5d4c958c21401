/*
 * Holds the object names of the ad placements and builds the "ads" family in one chained call,
 * giving each tag's component type a text on its effect and one on when the story goes on.
 */
namespace Novel;

/// <summary>Registers the ad tags, and names the scene objects that carry the ad placements.</summary>
static class AdTags
{
    /// <summary>
    /// The descriptions below spell these names out again as literals, so renaming an object means
    /// changing both.
    /// </summary>
    public const string BottomObject = "AdmobBB";
    public const string TopObject = "AdmobBT";
    public const string CenterObject = "AdmobBC";
    public const string InterstitialObject = "AdInter";
    public const string RewardObject = "AdReward";

    /// <summary>
    /// The reward entry advances before the video ends, so the next tag cannot count on an outcome
    /// yet; a scenario has to test the three variables later.
    /// </summary>
    public static void Register(TagRegistry registry) => registry.Family("ads")
        .Add<Admob_bottom_showComponent>("loads a new test ad into the bottom banner (`AdmobBB`) and shows it", "at once")
        .Add<Admob_bottom_hideComponent>("hides the bottom banner", "at once")
        .Add<Admob_top_showComponent>("loads a new test ad into the top banner (`AdmobBT`) and shows it", "at once")
        .Add<Admob_top_hideComponent>("hides the top banner", "at once")
        .Add<Admob_center_showComponent>("loads a new test ad into the 300 × 250 rectangle in the centre (`AdmobBC`) and shows it", "at once")
        .Add<Admob_center_hideComponent>("hides the centre rectangle", "at once")
        .Add<Admob_interComponent>("shows the interstitial (`AdInter`) now, without a notice", "at once, not when the ad closes")
        .Add<Inter_okComponent>("the next return from the background shows no interstitial", "at once")
        .Add<Admob_rewardComponent>("shows the rewarded video (`AdReward`); later sets `f.RewardGet`, `f.RewardClose` or `f.RewardFailed` to `true`", "at once, not when the video ends");
}
