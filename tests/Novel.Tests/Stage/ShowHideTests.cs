/*
 * Checks how show, hide and change tags fade pictures and when the story moves on. A waiting tag
 * blocks the next order until its fade ends and then advances once; with wait=false it advances at
 * once and the fade runs on alone. Fades work on two layers: the new picture comes in on "back"
 * and is handed to "fore" at the end. Many scripts end in two Stops, so that an advance too many
 * lands on the second and shows in Index. Time passes only through Frames and Seconds, so the
 * state right after Play is that before any frame.
 */
namespace Novel.Tests.Stage;

public class ShowHideTests : StageTest
{
    /// <summary>
    /// These are tags 0 to 2, so a tag appended to them is tag 3 and the Stop after it is tag 4.
    /// </summary>
    const string Three = "[image_new name=a storage=pic tag=t]\n[image_new name=b storage=pic tag=t]\n[image_new name=c storage=pic tag=t]\n";

    [Theory]
    [InlineData("true")]
    [InlineData("yes")]
    public void A_waiting_group_show_fades_all_in_and_advances_once_when_the_first_fade_ends(string wait)
    {
        Play(Three + "[image_show tag=t time=0.5 wait=" + wait + "]\n" + Stop + "\n" + Stop);
        Assert.Equal(3, Index);
        Assert.False(StatusManager.enableNextOrder);
        Seconds(0.25);
        Assert.Equal(3, Index);
        // Half of the 0.5 seconds has passed, so alpha should be near 0.5; the wide range allows
        // for frame steps.
        Assert.All(["a", "b", "c"], n => Assert.InRange(Layer(n, "back").Color.A, 0.3f, 0.7f));
        Seconds(0.5);
        // Three fades end, but only one may advance the story, otherwise Index would be 5 or more.
        Assert.Equal(4, Index);
        Assert.True(StatusManager.enableNextOrder);
        Assert.All(["a", "b", "c"], n => Assert.Equal(1, Layer(n, "fore").Color.A));
        Seconds(1);
        Assert.Equal(4, Index);
    }

    [Fact]
    public void A_group_show_that_does_not_wait_advances_once_before_the_fades()
    {
        Play(Three + "[image_show tag=t time=0.5 wait=false]\n" + Stop + "\n" + Stop);
        Assert.Equal(4, Index);
        Assert.True(StatusManager.enableNextOrder);
        // No frame has run yet, so the fade has not changed alpha although the story has already
        // moved on.
        Assert.Equal(0, Layer("a", "back").Color.A);
        Seconds(1);
        Assert.Equal(4, Index);
        Assert.Equal("true", ImageOf("c").getParam("isShow"));
    }

    [Fact]
    public void A_hide_waits_with_taps_blocked_and_leaves_both_layers_transparent()
    {
        Play("[image_new name=a storage=pic isShow=true]\n[image_hide name=a time=0.5]\n" + Stop + "\n" + Stop);
        Assert.Equal(1, Index);
        // A tap during the wait must be swallowed; if it advanced the story, the hide would be
        // skipped.
        Game.clickNextOrder();
        Assert.Equal(1, Index);
        Seconds(0.7);
        Assert.Equal(2, Index);
        Assert.Equal((0f, 0f), (Layer("a", "fore").Color.A, Layer("a", "back").Color.A));
        Assert.Null(Layer("a", "fore").Sprite);
        Assert.Equal("false", ImageOf("a").getParam("isShow"));
    }

    [Fact]
    public void A_show_with_a_position_moves_the_image_there_before_it_fades_in()
    {
        Play("[image_new name=a storage=pic x=1 y=1]\n[image_show name=a x=-0.5 time=0.5 wait=false]\n" + Stop);
        var root = ImageOf("a").getObject()!.rootObject!;
        // The position is in place before the first frame, and y keeps its creation value because
        // the tag gives only x.
        Assert.Equal(new System.Numerics.Vector3(-0.5f, 1, -3.2f), root.Position);
        Assert.Equal(("-0.5", "1"), (ImageOf("a").getParam("x"), ImageOf("a").getParam("y")));
    }

    [Fact]
    public void A_fade_no_tag_waits_for_does_not_advance_the_story_through_an_earlier_tags_callback()
    {
        // The first show waits and leaves an advance callback behind. The hide that follows has no
        // one waiting, so its end must not fire that callback again and push the story past tag 3.
        Play("[image_new name=a storage=pic]\n[image_show name=a time=0.2]\n[image_hide name=a time=0.2 wait=false]\n"
            + Stop + "\n" + Stop);
        Seconds(0.5);
        Assert.Equal(3, Index);
        Seconds(1);
        Assert.Equal(3, Index);
    }

    [Fact]
    public void The_short_forms_and_the_background_variants_act_on_the_named_image()
    {
        // The bg_ tags carry no name and find the image as "background". The show and the hide
        // wait 0.1 seconds each, so each 0.15 second step ends one fade. After the second, bg_show
        // does not wait and bg_remove follows at once, which takes the story to tag 5.
        Play("[bg_new storage=field]\n[show name=background time=0.1]\n[bg_hide time=0.1]\n[bg_show time=0.1 wait=false]\n"
            + "[bg_remove]\n" + Stop);
        Assert.Equal(1, Index);
        Seconds(0.15);
        Assert.Equal(2, Index);
        Seconds(0.15);
        Assert.Equal(5, Index);
        Assert.Empty(Registry.dicImage);
    }

    [Theory]
    [InlineData("[image_show name=ghost]", "画像「ghost」は存在しません。")]
    [InlineData("[image_hide name=ghost]", "画像「ghost」は存在しません。")]
    [InlineData("[image_show tag=none]", "タグ「none」が見つかりません")]
    [InlineData("[image_mod name=ghost storage=pic]", "画像「ghost」は存在しません。")]
    [InlineData("[image_mod name=a face=angry]", "表情「angry」は存在しません。")]
    [InlineData("[anim name=ghost x=1]", "画像「ghost」は存在しません。")]
    [InlineData("[anim tag=none x=1]", "タグ「none」が見つかりません")]
    [InlineData("[button_mod name=ghost val=x]", "画像「ghost」は存在しません。")]
    [InlineData("[image_pos name=ghost x=1]", "画像「ghost」は存在しません。")]
    public void A_tag_with_nothing_to_act_on_reports_it_and_goes_on_with_taps_allowed(string tag, string message)
    {
        Play("[image_new name=a storage=pic]\n" + tag + "\n" + Stop + "\n" + Stop);
        Assert.Equal(2, Index);
        Assert.True(StatusManager.enableNextOrder);
        Assert.True(StatusManager.enableClickOrder);
        Assert.Contains(ErrorLines, l => l.Contains(message) && l.Contains("Error:2行目"));
        Seconds(1.5);
        Assert.Equal(2, Index);
    }

    [Fact]
    public void A_waiting_mod_cross_fades_to_the_new_picture_and_then_advances()
    {
        Play("[chara_new name=g storage=girl isShow=true]\n" + Stop + "\n[chara_mod name=g storage=girl_smile time=0.5]\n" + Stop);
        Frames(2);
        Game.nextOrder();
        Assert.Equal(2, Index);
        Seconds(0.25);
        var (fore, back) = (Layer("g", "fore"), Layer("g", "back"));
        // Midway, the old picture is still on "fore" and fading out while the new one fades in on
        // "back".
        Assert.Equal("novel/data/images/character/girl", fore.Sprite!.Texture.Name);
        Assert.Equal("novel/data/images/character/girl_smile", back.Sprite!.Texture.Name);
        Assert.InRange(back.Color.A, 0.4f, 0.6f);
        Assert.InRange(fore.Color.A, 0.4f, 0.6f);
        Seconds(0.4);
        Assert.Equal(3, Index);
        // At the end "fore" takes over the new picture at full alpha and "back" turns transparent,
        // ready for the next change.
        Assert.Equal(("novel/data/images/character/girl_smile", 1f, 0f), (fore.Sprite!.Texture.Name, fore.Color.A, back.Color.A));
    }

    [Fact]
    public void A_waiting_tag_is_not_advanced_by_the_end_of_a_fade_started_before_it()
    {
        Play("[image_new name=a storage=pic isShow=true]\n[image_show name=a time=0.5]\n" + Stop);
        // Showing at creation is over within these frames. Its end must not count as the end of
        // the 0.5 second fade that tag 1 waits for.
        Frames(3);
        Assert.Equal(1, Index);
        Seconds(0.5);
        Assert.Equal(2, Index);
    }

    [Fact]
    public void A_tag_waiting_for_a_fade_that_another_fade_replaces_goes_on_when_that_one_ends()
    {
        Play("[image_new name=a storage=pic]\n[image_show name=a time=1]\n" + Stop + "\n" + Stop);
        Seconds(0.5);
        // The hide is called on the image directly, halfway through the one second show. The
        // waiting tag must be released by the end of the hide at about 0.7 seconds, or the story
        // would hang, and must not be released again later.
        ImageOf("a").hide(0.2f, "linear");
        Seconds(0.3);
        Assert.Equal(2, Index);
        Seconds(1);
        Assert.Equal(2, Index);
    }

    [Theory]
    [InlineData("sd_show", "true")]
    [InlineData("sd_show", "false")]
    [InlineData("sd_hide", "true")]
    [InlineData("live2d_show", "true")]
    [InlineData("live2d_hide", "false")]
    public void Model_show_and_hide_advance_once_at_once_whatever_wait_says(string tag, string wait)
    {
        Play("[image_new name=a storage=pic]\n[" + tag + " name=a time=0.2 wait=" + wait + "]\n" + Stop + "\n" + Stop);
        // Even wait=true does not hold these tags: Index is 2 before any frame has run.
        Assert.Equal(2, Index);
        Seconds(0.5);
        Assert.Equal(2, Index);
    }
}
