/*
 * Plays the tags that reach outside the story, for language, platform, network, web, mail and
 * particles, and checks the variables they set, the lines they log and that the script goes on
 * after them. Device properties stand for the machine and are set before the script starts. A mark
 * after the tag under test ends up in LogVar, which proves that the script got past it, also when
 * the tag was refused.
 */
using Novel.Platform;

namespace Novel.Tests;

/// <summary>language, platform, netcheck, web, mail and the particle tags, played on the services fixture.</summary>
public class ServiceTagTests : ServiceTest
{
    /// <summary>
    /// Japanese gives jp; the other rows, an unknown language among them, give us.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "jp")]
    [InlineData("English", "us")]
    [InlineData("French", "us")]
    [InlineData("Unknown", "us")]
    public void Language_and_platform_write_global_values_through_at_once(string system, string gengo)
    {
        Device.SystemLanguage = system;
        var play = Start("[l]", "[language][platform]", Mark("done"), "[s]");
        var written = new List<(string, string)>();
        // Hooked in while the script waits at its first line, so the list holds just what the two
        // tags write. The names arrive without the "global." prefix.
        Variable.GlobalWriteThrough = (name, value) => written.Add((name, value));

        play.Tap();

        Assert.Equal("done", LogVar);
        Assert.Equal(gengo, StatusManager.variable.get("global.gengo"));
        Assert.Equal("android", StatusManager.variable.get("global.os"));
        Assert.Equal([("gengo", gengo), ("os", "android")], written);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, "0")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "1")]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "1")]
    public void Netcheck_sets_net_to_one_when_any_network_is_reachable(NetworkReachability reachability, string net)
    {
        // Has to be set before Start, because netcheck is the first line and runs without a tap.
        Device.NetworkProbe = () => reachability;
        Start("[netcheck]", Mark("done"), "[s]");
        Assert.Equal(net, StatusManager.variable.get("f.NET"));
        Assert.Equal("done", LogVar);
    }

    /// <summary>
    /// The scheme alone does not decide: the last row has http but no host and is refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("notes/readme.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("http:///no-host", false)]
    public void Web_opens_only_http_and_https_and_refuses_the_rest_at_its_line(string url, bool opened)
    {
        Start("[cm]", $"[web url=\"{url}\"]", Mark("done"), "[s]");

        Assert.Equal("done", LogVar);
        Assert.Equal(opened, Lines.Contains("open URL: " + url));
        if (opened) Assert.Empty(ErrorLines);
        else
        {
            var error = Assert.Single(ErrorLines);
            // Only the text before the full-width bracket is compared, so the reason given inside
            // it may vary; the address is checked separately.
            Assert.StartsWith(ErrorAt("main", 2, "webの「url」を開きません（").Split("（")[0], error);
            Assert.Contains(url, error);
        }
    }

    [Fact]
    public void Web_without_url_is_a_missing_required_parameter()
    {
        Start("[web]", Mark("done"), "[s]");
        Assert.Contains(Lines, l => l.Contains("必須パラメータ「url」が不足しています"));
    }

    [Theory]
    [InlineData("Japanese", MailComponent.SubjectJapanese, MailComponent.BodyJapanese)]
    [InlineData("English", MailComponent.SubjectOther, MailComponent.BodyOther)]
    public void Mail_opens_a_mailto_to_support_with_the_subject_and_body_of_the_language(string system, string subject, string body)
    {
        Device.SystemLanguage = system;
        Start("[mail]", Mark("done"), "[s]");

        Assert.Equal("done", LogVar);
        Assert.Contains("open URL: mailto:help@example.com?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body), Lines);
        // Single also fails if the mail was opened more than once.
        Assert.Contains("%E3%80%90", Lines.Single(l => l.StartsWith("open URL: mailto:")));
    }

    [Fact]
    public void Mail_without_a_support_address_is_refused_at_its_line_and_goes_on()
    {
        // Replacing the entry with nothing removes the key from game.json, and GameFileWith fails
        // the test if the fixture no longer contains that text.
        Start(["[cm]", "[mail]", Mark("done"), "[s]"], GameFileWith("\"supportMail\": \"help@example.com\",", ""));
        Assert.Equal("done", LogVar);
        Assert.DoesNotContain(Lines, l => l.StartsWith("open URL"));
        Assert.StartsWith(ErrorAt("main", 2, "mailを送れません（").Split("（")[0], Assert.Single(ErrorLines));
    }

    [Fact]
    public void Particle_tags_play_and_stop_the_effect_and_a_stopped_one_stays_stopped()
    {
        var play = Start("[particle_hide]", Mark("a"), "[l]", "[particle_show]", Mark("b"), "[l]", "[particle_hide]", Mark("c"), "[s]");
        var effect = Part<ParticleSystem>("WarpEffets");
        Assert.Equal("a", LogVar);
        Assert.False(effect.IsPlaying);

        play.Tap();
        // Gives the effect time to emit, so that there are particles to find and to draw.
        play.Frames(30);
        Assert.Equal("ab", LogVar);
        Assert.True(effect.IsPlaying);
        Assert.NotEmpty(effect.Particles);
        Assert.Contains(play.Engine.LastFrame.Commands.OfType<FillCommand>(), f => Math.Abs(f.Rect.Width - 20) < 0.01);

        play.Tap();
        Assert.Equal("abc", LogVar);
        Assert.False(effect.IsPlaying);
        // Stopping also clears the particles already in flight; they do not fade out on their own.
        Assert.Empty(effect.Particles);
    }

    [Fact]
    public void A_missing_effect_or_placement_is_reported_once_by_its_object_and_the_tags_go_on()
    {
        var play = Start("[l]", "[particle_show][particle_hide][admob_bottom_show][admob_bottom_hide][inter_ok]", Mark("done"), "[s]");
        PlayerGame.Find("WarpEffets").Destroy();
        PlayerGame.Find("AdmobBB").Destroy();
        // Here the object stays and only its component goes, which gives a message of its own.
        PlayerGame.Find("AdInter").RemoveComponent(Part<AdmobInterstitial>("AdInter"));

        play.Tap();

        Assert.Equal("done", LogVar);
        // Five tags give three errors, because a show and a hide that miss the same object share
        // one report.
        Assert.Collection(ErrorLines,
            e => Assert.Contains("「ZARVO_SETTING/WarpEffets」", e),
            e => Assert.Contains("「AdmobBB」", e),
            e => Assert.Contains("「AdInter」にAdmobInterstitialがありません", e));
        Assert.All(ErrorLines, e => Assert.Contains("[main]:<color=red>Error:2行目", e));
    }
}
