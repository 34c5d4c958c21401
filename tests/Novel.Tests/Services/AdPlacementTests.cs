/*
 * Plays short scripts against the simulated ad SDK and checks what the ad tags and the returns
 * from the background do. Start runs a script to its first wait, and game time is then stepped on:
 * 0.6 seconds let an ad load, 1.1 seconds let one finish its one-second showing. Much turns on the
 * interOK flag: a return that finds it up lowers it and shows nothing, while a return that finds
 * it down brings a notice, then the interstitial, and raises it again.
 */
using Novel.Platform;

namespace Novel.Tests;

/// <summary>The ad placements and the ad tags with the simulated SDK: banners, the interstitial and its returns from the background, the rewarded video.</summary>
public class AdPlacementTests : ServiceTest
{
    static AdmobInterstitial Inter => Part<AdmobInterstitial>("AdInter");

    /// <summary>The game goes to the background and comes back, a frame each, then the next frame runs.</summary>
    void BackgroundAndReturn()
    {
        Backend.Focus(false);
        Backend.Focus(true);
        game!.Frames(3);
    }

    /// <summary>
    /// The pattern does not match null, so a panel that was not found counts as hidden.
    /// </summary>
    static bool Shown(SceneObject? panel) => panel is { ActiveSelf: true };

    [Fact]
    public void A_banner_shown_twice_loads_two_ads_into_one_view_and_a_hide_keeps_it()
    {
        var play = Start("[admob_bottom_show][admob_bottom_show]", "[l]", "[admob_bottom_hide]", "[s]");
        var bottom = Part<AdmobBottom>("AdmobBB");
        var view = bottom.bannerView!;
        Assert.False(view.IsLoaded);
        play.Seconds(0.6);

        // Two show tags ran before the first wait: each started a load, but both used the same
        // view.
        Assert.Equal(2, view.LoadCount);
        Assert.True(view.IsVisible);
        Assert.Equal(("unit-bottom", AdSize.SmartBanner, BannerPosition.Bottom), (view.UnitId, view.Size, view.Position));
        // The banner fills the width at the bottom of the 640 x 480 screen: 480 - 50 = 430.
        Assert.Contains(play.Engine.LastFrame.Commands.OfType<FillCommand>(), f => f.Rect == new PixelRect(0, 430, 640, 50));
        Assert.Contains(play.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text == "TEST ADVERTISEMENT");

        play.Tap();
        // Hiding only makes the view invisible; the object stays with its holder.
        Assert.Same(view, bottom.bannerView);
        Assert.False(view.IsVisible);
        Assert.DoesNotContain(play.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text.StartsWith("Test Ad"));
    }

    /// <summary>
    /// The centre banner's y is (480 - 250) / 2 = 115, and its x works out below as (640 - 300) / 2
    /// = 170.
    /// </summary>
    [Theory]
    [InlineData("admob_top_show", "AdmobBT", "unit-top", 0f, 640f, 50f)]
    [InlineData("admob_center_show", "AdmobBC", "unit-center", 115f, 300f, 250f)]
    public void Top_and_centre_banners_stand_where_their_sizes_put_them(string tag, string holder, string unit, float y, float width, float height)
    {
        var play = Start($"[{tag}]", "[s]");
        play.Seconds(0.6);
        // Fetched as AdmobBanner, so one line serves the holders of both rows.
        var view = PlayerGame.Find(holder).GetComponent<AdmobBanner>()!.bannerView!;
        Assert.Equal(unit, view.UnitId);
        Assert.Equal(new PixelRect((640 - width) / 2, y, width, height), view.ScreenRect);
        Assert.Contains(play.Engine.LastFrame.Commands.OfType<FillCommand>(), f => f.Rect == view.ScreenRect);
    }

    [Theory]
    [InlineData("English", "En")]
    [InlineData("Japanese", "Ja")]
    public void Returns_from_the_background_alternate_between_nothing_and_a_notice_then_an_interstitial(string system, string notice)
    {
        // Replaces the English that the base constructor set; Dispose puts the machine's own value
        // back.
        Device.SystemLanguage = system;
        var play = Start("[s]");
        play.Seconds(0.6);
        var panel = PlayerGame.Find("Notices/" + notice);
        Assert.True(Inter.interOK);

        BackgroundAndReturn();
        // The first return finds the flag up and uses it up, which is why no notice follows.
        Assert.False(Inter.interOK);
        Assert.False(Shown(panel));
        Assert.Null(Ads.Showing);

        BackgroundAndReturn();
        Assert.True(Shown(panel));
        Assert.False(Shown(PlayerGame.Find(notice == "En" ? "Notices/Ja" : "Notices/En")));
        // The notice stands for two seconds: it is still there after 1.9, and 0.2 later the
        // interstitial has taken its place.
        play.Seconds(1.9);
        Assert.True(Shown(panel));
        Assert.Null(Ads.Showing);
        play.Seconds(0.2);
        Assert.False(Shown(panel));
        Assert.IsType<InterstitialAd>(Ads.Showing);
        Assert.True(Inter.interOK);

        play.Seconds(1.1);
        Assert.Null(Ads.Showing);
        // The flag was raised again when the interstitial came, so this third return behaves like
        // the first.
        BackgroundAndReturn();
        Assert.False(Inter.interOK);
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void Inter_ok_before_a_web_page_lets_the_return_from_the_browser_pass_without_an_ad()
    {
        var play = Start("[l]", "[inter_ok][web url=https://example.com/]", "[s]");
        play.Seconds(0.6);
        // Uses up the flag that is up after the start, so that only the inter_ok tag can let the
        // next return pass.
        BackgroundAndReturn();
        Assert.False(Inter.interOK);

        play.Tap();
        // Longer than the two-second notice but shorter than notice and ad together, so an
        // interstitial started by the return would still be showing here.
        play.Seconds(2.5);

        Assert.Contains("open URL: https://example.com/", Lines);
        Assert.False(Inter.interOK);
        Assert.Null(Ads.Showing);
        Assert.True(play.Engine.IsQuiet);
    }

    [Fact]
    public void Admob_inter_shows_the_interstitial_at_once_and_a_fresh_one_loads_after_it_closes()
    {
        var play = Start("[l]", "[admob_inter]", Mark("on"), "[s]");
        play.Seconds(0.6);
        // Kept to prove that the ad shown is the one loaded beforehand, and that it is destroyed
        // and replaced rather than loaded again.
        var first = Inter.interstitial;

        play.Tap();
        // The mark after the tag is already set while the ad is up: the script does not wait for
        // it to close.
        Assert.Equal("on", LogVar);
        Assert.Same(first, Ads.Showing);
        Assert.Contains(play.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text == "Test Ad (interstitial)");
        play.Seconds(1.1);

        Assert.Null(Ads.Showing);
        Assert.True(first!.IsDestroyed);
        Assert.NotSame(first, Inter.interstitial);
        play.Seconds(0.6);
        Assert.True(Inter.interstitial!.IsLoaded);
    }

    [Fact]
    public void A_rewarded_video_reports_the_reward_and_the_close_later_and_lets_the_next_return_pass()
    {
        var play = Start("[l]", "[admob_reward]", Mark("asked"), "[s]");
        play.Seconds(0.6);
        // Lowers the flag first, so that finding it up at the end can only be the video's doing.
        BackgroundAndReturn();
        Assert.False(Inter.interOK);

        play.Tap();
        Assert.Equal("asked", LogVar);
        // A variable that has not been set reads as the text "null", so these lines show that
        // nothing has been reported yet.
        Assert.Equal("null", StatusManager.variable.get("f.RewardGet"));
        Assert.Equal("null", StatusManager.variable.get("f.RewardClose"));
        play.Seconds(1.1);

        Assert.Equal("true", StatusManager.variable.get("f.RewardGet"));
        Assert.Equal("true", StatusManager.variable.get("f.RewardClose"));
        Assert.Equal("null", StatusManager.variable.get("f.RewardFailed"));
        Assert.True(Inter.interOK);
    }

    [Fact]
    public void A_rewarded_video_closed_early_by_its_close_control_gives_no_reward()
    {
        var play = Start("[l]", "[admob_reward]", "[s]");
        play.Seconds(0.6);
        play.Tap();
        var close = Ads.CloseControl;
        play.TapAt((close.X + close.Width / 2, close.Y + close.Height / 2));
        // One frame is far less than the one-second showing, so the video can only have ended
        // through the tap on its close control.
        play.Frames(1);

        Assert.Null(Ads.Showing);
        Assert.Equal("true", StatusManager.variable.get("f.RewardClose"));
        Assert.Equal("null", StatusManager.variable.get("f.RewardGet"));
    }

    [Fact]
    public void A_failing_video_sets_reward_failed_at_each_try_and_it_stays_after_a_later_success()
    {
        var play = Start(["[l]", "[admob_reward]", Mark("asked"), "[s]"], GameFileWith("\"showSeconds\": 1,", "\"showSeconds\": 1, \"fail\": [\"rewarded\"],"));
        // The return comes before the first load has had time to fail, so the flag found up
        // further down was raised by the failure.
        BackgroundAndReturn();
        Assert.False(Inter.interOK);
        play.Seconds(0.6);
        Assert.Equal("true", StatusManager.variable.get("f.RewardFailed"));
        Assert.True(Inter.interOK);

        play.Tap();
        Assert.Equal("asked", LogVar);
        Assert.Null(Ads.Showing);

        // Set back by hand, so that the next "true" proves that another try was made and failed.
        StatusManager.variable.set("f.RewardFailed", "false");
        play.Seconds(0.5);
        Assert.Equal("true", StatusManager.variable.get("f.RewardFailed"));

        // The new settings carry no fail list, so the next try can load; the units are kept
        // because the video still needs its identifier.
        Ads.Settings = new AdSettings { LoadDelaySeconds = 0.5f, ShowSeconds = 1, Units = Ads.Settings.Units };
        play.Seconds(1.1);
        var video = Part<AdmobReward>("AdReward").rewardBasedVideo!;
        Assert.True(video.IsLoaded);
        Assert.Equal("true", StatusManager.variable.get("f.RewardFailed"));
    }

    [Fact]
    public void A_missing_ad_unit_identifier_is_reported_once_by_placement_and_its_tags_go_on()
    {
        var play = Start(["[admob_top_show][admob_reward]", "[l]", "[admob_top_show][admob_reward]", Mark("done"), "[s]"],
            GameFileWith("\"top\": \"unit-top\", \"center\": \"unit-center\", \"interstitial\": \"unit-inter\", \"rewarded\": \"unit-reward\"",
                "\"center\": \"unit-center\", \"interstitial\": \"unit-inter\""));
        play.Tap();

        Assert.Equal("done", LogVar);
        Assert.Null(Part<AdmobTop>("AdmobBT").bannerView);
        // The tags run before and after the tap, yet there is one line for each placement, the
        // banner's first.
        Assert.Collection(ErrorLines,
            e => Assert.Contains("AdmobTop on \"AdmobBT\": game.json gives no ad unit identifier \"ads\": {\"units\": {\"top\"", e),
            e => Assert.Contains("AdmobReward on \"AdReward\": game.json gives no ad unit identifier \"ads\": {\"units\": {\"rewarded\"", e));
    }
}
