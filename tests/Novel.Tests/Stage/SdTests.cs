/*
 * Drives 3D models through scenario tags and checks the root object's transform, its animator and
 * collider, and the ModelCommand entries of the last drawn frame. Unlike pictures, models are
 * hidden by moving them away along x and have no fade, so tags that wait for one must still get
 * their end signal. The last tests use templates or model files that are missing or broken and
 * check that the story carries on. Index shows how far the story came, with Stop catching an
 * advance too many.
 */
using System.Numerics;
using Novel.Platform;

namespace Novel.Tests.Stage;

/// <summary>3D models: sd_new places the mascot template of the stage fixture; sd_show, sd_hide and sd_anim drive it.</summary>
public class SdTests : StageTest
{
    static SceneObject Root(string name) => ImageOf(name).getObject()!.rootObject!;

    static Animator AnimatorOf(string name) => Root(name).GetComponent<Animator>()!;

    [Fact]
    public void Sd_new_with_defaults_stands_at_z_6_66_size_5_turned_half_round_and_is_seen_at_once()
    {
        Play("[sd_new name=m storage=mascot]\n" + Stop);
        Assert.Equal(1, Index);
        var root = Root("m");
        Assert.Equal((new Vector3(0, 0, 6.66f), new Vector3(5, 5, 5), new Vector3(0, 180, 0)), (root.Position, root.LocalScale, root.LocalRotation));
        // isShow is recorded as "false" although the model is drawn from the start, so the setting
        // does not tell whether a new model can be seen.
        Assert.Equal(("Sd", "false"), (ImageOf("m").getParam("className"), ImageOf("m").getParam("isShow")));
        Frames(2);
        var model = Assert.Single(Engine.LastFrame.Commands.OfType<ModelCommand>());
        Assert.Equal(("idle", 2f), (model.Animation, model.AnimationLength));
        Assert.Contains("m", StateSnapshot.Capture()["visible"]!.AsArray().Select(n => (string)n!));
    }

    [Fact]
    public void Hide_and_show_move_x_only_and_bring_the_model_back_to_its_creation_x_after_image_pos()
    {
        // The evt tag gives the model the collider read below. The first Stop is tag 4, which lets
        // the hidden state be examined before sd_show runs as tag 5.
        Play("[sd_new name=m storage=mascot x=1 y=2 z=3]\n[evt name=m target=*end]\n[image_pos name=m x=-2 y=0.5 scale=3]\n[sd_hide name=m]\n" + Stop
            + "\n[sd_show name=m]\n" + Stop + "\n*end\n");
        Assert.Equal(4, Index);
        var root = Root("m");
        var collider = root.GetComponent<BoxCollider2D>()!;
        // Hiding puts x at -500 and keeps y and z. The collider and the image object are switched
        // off with it.
        Assert.Equal((new Vector3(-500, 0.5f, 3), false, false), (root.Position, collider.Enabled, ImageOf("m").getObject()!.Enabled));
        // The scale=3 of image_pos has no effect on a model: it keeps its size of 5.
        Assert.Equal(new Vector3(5, 5, 5), root.LocalScale);
        Assert.DoesNotContain("m", StateSnapshot.Capture()["visible"]!.AsArray().Select(n => (string)n!));
        Frames(1);
        Assert.Empty(Engine.LastFrame.Commands.OfType<ModelCommand>());
        Game.nextOrder();
        Assert.Equal(6, Index);
        // x returns to 1 from sd_new, not to the -2 set by image_pos, while y keeps the 0.5 that
        // image_pos gave it.
        Assert.Equal((new Vector3(1, 0.5f, 3), true, true, "true"), (root.Position, collider.Enabled, collider.IsTrigger, ImageOf("m").getParam("isShow")));
        Seconds(1.5);
        Assert.Equal(6, Index);
        Assert.Single(Engine.LastFrame.Commands.OfType<ModelCommand>());
    }

    [Fact]
    public void Sd_anim_on_a_group_sets_the_switch_on_every_model_and_advances_once()
    {
        // Both name and tag are given, and the group wins: b gets the switch too, though only a is
        // named.
        Play("[sd_new name=a tag=g storage=mascot]\n[sd_new name=b tag=g storage=mascot x=2]\n[sd_anim name=a tag=g state=wave]\n" + Stop);
        Assert.Equal(3, Index);
        Frames(1);
        Assert.All(["a", "b"], name => Assert.Equal(("wave", true), (AnimatorOf(name).CurrentAnimation, AnimatorOf(name).GetBool("wave"))));
    }

    [Theory]
    [InlineData("show name=m")]
    [InlineData("hide name=m")]
    [InlineData("image_show name=m")]
    [InlineData("bg_hide name=m")]
    [InlineData("image_mod name=m face=default")]
    public void A_tag_that_waits_for_a_fade_of_a_model_goes_on_in_the_next_frame(string tag)
    {
        Play("[sd_new name=m storage=mascot]\n[" + tag + "]\n" + Stop + "\n" + Stop);
        // The tag has started and is waiting. It must not advance inside Play, only once frames
        // run.
        Assert.Equal(1, Index);
        Frames(2);
        Assert.Equal(2, Index);
        Assert.True(StatusManager.enableNextOrder);
        Seconds(2);
        // The second Stop would show a late extra advance as Index 3.
        Assert.Equal(2, Index);
    }

    /// <summary>
    /// The test is for the exact text "true": even "TRUE" counts as off and ends the running
    /// animation.
    /// </summary>
    [Theory]
    [InlineData("false")]
    [InlineData("no")]
    [InlineData("TRUE")]
    public void A_condition_other_than_true_turns_the_switch_off(string condition)
    {
        Play($"[sd_new name=m storage=mascot]\n[sd_anim name=m state=jump]\n[sd_anim name=m state=jump condition={condition}]\n" + Stop);
        Assert.Equal(3, Index);
        Frames(1);
        Assert.Equal((false, "idle"), (AnimatorOf("m").GetBool("jump"), AnimatorOf("m").CurrentAnimation));
    }

    [Fact]
    public void A_missing_template_is_reported_once_and_leaves_a_placeholder_that_later_tags_work_on()
    {
        // The placeholder keeps a full image life: position, hide, show and removal work as on a
        // real model. Showing it again returns x to its creation value 1, with y=1 from image_pos.
        Play("[sd_new name=a storage=robot x=1]\n[sd_new name=b storage=robot]\n[sd_anim name=a state=wave]\n[image_pos name=a y=1]\n[sd_hide name=a]\n[sd_show name=a]\n[sd_remove name=b]\n" + Stop);
        Assert.Equal(7, Index);
        Assert.Single(Lines, l => l.Contains("template not found: novel/data/sd/fbx/robot"));
        Assert.Equal(new Vector3(1, 1, 6.66f), Root("a").Position);
        Assert.Equal(["a"], Registry.dicImage.Keys);
        Frames(1);
        Assert.Empty(Engine.LastFrame.Commands.OfType<ModelCommand>());
    }

    [Fact]
    public void A_template_whose_model_file_is_missing_or_broken_is_reported_once_and_draws_nothing()
    {
        Play("[sd_new name=a storage=lost]\n[sd_new name=b storage=lost]\n[sd_new name=c storage=broken]\n[sd_anim name=a state=wave]\n" + Stop);
        Frames(2);
        Assert.Equal(4, Index);
        // Two models share the lost file, yet one line is logged. A missing file is a plain log
        // line, while an unreadable one is an error.
        Assert.Single(Lines, l => l.Contains("model not found: novel/data/sd/lost.glb"));
        Assert.Single(ErrorLines, l => l.Contains("model novel/data/sd/broken.glb cannot be read: "));
        Assert.Empty(Engine.LastFrame.Commands.OfType<ModelCommand>());
        // The animator exists without a model to draw, so a switch set on it is still kept.
        Assert.True(AnimatorOf("a").GetBool("wave"));
    }
}
