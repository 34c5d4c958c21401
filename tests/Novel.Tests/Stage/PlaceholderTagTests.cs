/*
 * Covers the Live2D tags, which log a message and wait, the sd_anim tag on ordinary pictures, and
 * the state dump. The first two are judged by the Index the story reaches, the dump by its JSON
 * from StateSnapshot.Capture.
 */
namespace Novel.Tests.Stage;

public class PlaceholderTagTests : StageTest
{
    [Theory]
    [InlineData("[live2d_new name=m storage=x]")]
    [InlineData("[live2d_motion name=m storage=x]")]
    public void A_motion_character_tag_logs_the_missing_plug_in_and_waits_for_a_tap(string tag)
    {
        Play(tag + "\n" + Stop);
        Seconds(0.5);
        Assert.Equal(0, Index);
        // The text begins with ERROR yet must not appear in ErrorLines. The tag holds the story
        // until a tap, the behaviour Stop relies on.
        Assert.Contains("ERROR ! Live2Dタグを使用するにはプラグインをインポートしてください", Lines);
        Assert.Empty(ErrorLines);
        Game.clickNextOrder();
        Assert.Equal(1, Index);
    }

    [Fact]
    public void Model_animation_switches_play_a_clip_on_a_picture()
    {
        Play("[image_new name=a storage=pic tag=t]\n[sd_anim name=a tag=t state=wobble]\n[sd_anim name=a state=wobble condition=false]\n" + Stop);
        // A picture accepts the switch tags without stopping the story, with or without a group.
        Assert.Equal(3, Index);
    }

    [Fact]
    public void The_state_dump_lists_images_in_order_with_their_settings_and_the_visible_ones()
    {
        Play("[image_new name=b storage=pic isShow=true]\n[image_new name=a storage=pic]\n[text_new name=t val=hello isShow=true]\n" + Stop);
        Frames(2);
        var dump = StateSnapshot.Capture();
        var images = dump["images"]!.AsObject();
        // The order b, a, t is that of creation, not of the alphabet.
        Assert.Equal(["b", "a", "t"], images.Select(e => e.Key));
        Assert.Equal("hello", (string)images["t"]!["val"]!);
        Assert.Equal(ImageOf("a").dicSave.Keys, images["a"]!.AsObject().Select(e => e.Key));
        Assert.Equal(["b", "t"], dump["visible"]!.AsArray().Select(n => (string)n!));
    }
}
