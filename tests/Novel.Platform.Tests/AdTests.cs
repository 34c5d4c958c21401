/*
 * Checks the simulated ads: banners, interstitials and rewarded videos that load after a delay,
 * draw test pictures and raise events. Nothing happens between frames, so each test calls an ad
 * method, runs frames through `TestGame`, and then looks at the events, the log or the draw
 * commands of the last frame. The screen is 320 × 240 and a second has 60 frames. `Ads` holds
 * static state that all the ads share, such as the settings and the ad now showing.
 */
namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class AdTests
{
    [Fact]
    public void A_banner_loads_after_the_delay_and_is_drawn_where_it_stands_while_shown()
    {
        using var game = new TestGame();
        var banner = new BannerView("bottom", AdSize.SmartBanner, BannerPosition.Bottom);
        int loaded = 0;
        banner.OnAdLoaded += () => loaded++;
        banner.LoadAd();
        banner.Show();
        // Frame 1 runs at time 0, so frame 31 is the first at 0.5 s, when the load is due.
        game.Frames(30);
        Assert.Equal(0, loaded);
        game.Frames(1);
        Assert.Equal(1, loaded);
        var fill = game.Engine.LastFrame.Commands.OfType<FillCommand>().Last(f => f.Rect.Width == 320 && f.Rect.Height == 50);
        // The banner is 50 high and stands at the bottom: 240 − 50 = 190.
        Assert.Equal(190, fill.Rect.Y);
        banner.LoadAd();
        game.Frames(31);
        Assert.Equal(2, banner.LoadCount);
        banner.Hide();
        game.Frames(1);
        Assert.DoesNotContain(game.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text.StartsWith("Test Ad"));
    }

    [Fact]
    public void A_rewarded_video_opens_covers_the_pointer_then_rewards_and_closes()
    {
        using var game = new TestGame();
        var events = new List<string>();
        var video = new RewardedVideoAd("reward");
        video.OnAdLoaded += () => events.Add("loaded");
        video.OnAdOpening += () => events.Add("opening");
        video.OnAdRewarded += (_, _) => events.Add("rewarded");
        video.OnAdClosed += () => events.Add("closed");
        video.Show();
        // `Show` before a load does nothing, so the video does not open later by itself either;
        // the event list at the end has one `opening`.
        Assert.Empty(events);
        video.LoadAd();
        game.FramesUntil(() => video.IsLoaded);
        video.Show();
        int clicks = 0;
        game.Find("Button").GetComponent<UiButton>()!.OnClick.AddListener(() => clicks++);
        game.Backend.Tap(70, 190);
        game.Frames(1);
        // While the video shows, a tap must not reach the button's listener.
        Assert.Equal(0, clicks);
        Assert.Contains(game.Engine.LastFrame.Commands.OfType<TextCommand>(), t => t.Text == "Test Ad (rewarded)");
        game.FramesUntil(() => events.Contains("closed"));
        // The order is part of the contract: the reward is raised before the close.
        Assert.Equal(["loaded", "opening", "rewarded", "closed"], events);
    }

    [Fact]
    public void A_failing_ad_event_handler_is_logged_and_the_other_ads_go_on()
    {
        using var game = new TestGame();
        var loaded = new List<string>();
        var first = new InterstitialAd("first");
        first.OnAdLoaded += () => throw new InvalidOperationException("handler broke");
        first.OnAdClosed += () => throw new InvalidOperationException("close broke");
        var second = new InterstitialAd("second");
        second.OnAdLoaded += () => loaded.Add("second");
        first.LoadAd();
        second.LoadAd();
        // `first` throws in its load event, and `second` must still finish loading in the same run
        // of frames.
        game.FramesUntil(() => second.IsLoaded);
        Assert.Equal(["second"], loaded);
        first.Show();
        // The wait ends only if `Ads.Showing` is cleared although the close handler throws. The
        // logged message below proves that the ad really was shown and closed.
        game.FramesUntil(() => Ads.Showing is null);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("handler broke"));
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("close broke"));
    }

    [Fact]
    public void Kinds_set_to_fail_in_the_game_file_report_a_failed_load()
    {
        using var game = new TestGame();
        // With no delay, two frames are enough to settle both loads.
        Ads.Settings = new AdSettings { LoadDelaySeconds = 0, FailingKinds = new HashSet<string> { "interstitial" } };
        var failed = new List<string>();
        var inter = new InterstitialAd("inter");
        inter.OnAdFailedToLoad += failed.Add;
        inter.LoadAd();
        var banner = new BannerView("b", AdSize.MediumRectangle, BannerPosition.Center);
        banner.LoadAd();
        game.Frames(2);
        Assert.Single(failed);
        Assert.False(inter.IsLoaded);
        Assert.True(banner.IsLoaded);
        // A 300 × 250 banner centred on 320 × 240 starts at (320 − 300) / 2 = 10 and (240 − 250) /
        // 2 = −5, so it may reach past the screen's edge.
        Assert.Equal(new PixelRect(10, -5, 300, 250), banner.ScreenRect);
    }
}
