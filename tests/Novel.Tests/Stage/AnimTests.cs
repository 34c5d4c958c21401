/*
 * Checks how the anim and image_pos tags move and size stage images, and when the script goes on.
 * Each test plays a script that ends in Stop lines, lets game time pass and compares the component
 * index, the image's recorded parameters and its root object's transform. While a move is waited
 * for, the index stays on its tag and enableClickOrder is down, so a tap cannot advance past it.
 */
using System.Numerics;

namespace Novel.Tests.Stage;

public class AnimTests : StageTest
{
    [Fact]
    public void A_group_move_moves_every_image_and_advances_once_when_the_first_move_ends()
    {
        Play("[image_new name=a storage=pic tag=t x=-1]\n[image_new name=b storage=pic tag=t x=1]\n"
            + "[anim tag=t y=1 scale=2 time=0.5]\n" + Stop + "\n" + Stop);
        // The two image tags are 0 and 1, so 2 is the move itself, still being waited for.
        Assert.Equal(2, Index);
        Assert.False(StatusManager.enableClickOrder);
        Seconds(0.25);
        Assert.Equal(2, Index);
        Assert.InRange(ImageOf("a").getObject()!.rootObject!.Position.Y, 0.2f, 0.8f);
        Seconds(0.4);
        Assert.Equal(3, Index);
        Assert.True(StatusManager.enableClickOrder);
        // The script gives no z; -3.2 is where an image stands without one.
        Assert.Equal(new Vector3(-1, 1, -3.2f), ImageOf("a").getObject()!.rootObject!.Position);
        Assert.Equal(new Vector3(2, 2, 1), ImageOf("b").getObject()!.rootObject!.LocalScale);
        Seconds(1);
        // Two images finished but the index moved once. The second Stop is there so that a second
        // advance would show as 4.
        Assert.Equal(3, Index);
    }

    /// <summary>
    /// Any value other than "true" in these rows, "yes" included, lets the script go on to the Stop
    /// at index 2 at once.
    /// </summary>
    [Theory]
    [InlineData("true", 1, false)]
    [InlineData("false", 2, true)]
    [InlineData("yes", 2, true)]
    public void A_move_waits_for_its_end_only_when_wait_is_true(string wait, int index, bool tapsAdvance)
    {
        Play("[image_new name=a storage=pic]\n[anim name=a x=1 time=0.2 wait=" + wait + "]\n" + Stop + "\n" + Stop);
        Assert.Equal((index, tapsAdvance), (Index, StatusManager.enableClickOrder));
        Seconds(0.4);
        Assert.Equal(2, Index);
        Assert.True(StatusManager.enableClickOrder);
    }

    [Fact]
    public void A_move_that_gives_only_y_keeps_the_recorded_rest_and_records_the_end_state()
    {
        Play("[image_new name=a storage=pic x=0.5 z=-1 scale=1.5]\n[anim name=a y=-0.75 time=0.1 wait=false]\n" + Stop);
        Assert.Equal(2, Index);
        var image = ImageOf("a");
        // Read before any time passes: the parameters already hold the end state while the image
        // is still to move. A plain scale is recorded for scale_x and scale_y too.
        Assert.Equal(("0.5", "-0.75", "-1", "1.5", "1.5", "1.5"),
            (image.getParam("x"), image.getParam("y"), image.getParam("z"), image.getParam("scale"), image.getParam("scale_x"), image.getParam("scale_y")));
        Seconds(0.3);
        Assert.Equal(new Vector3(0.5f, -0.75f, -1), image.getObject()!.rootObject!.Position);
    }

    [Fact]
    public void A_move_started_from_the_first_moves_callback_keeps_its_own_callback()
    {
        Play("[image_new name=a storage=pic]\n[anim name=a x=1 time=0.1]\n[anim name=a x=2 time=0.1]\n" + Stop + "\n" + Stop);
        Seconds(0.2);
        Assert.Equal(2, Index);
        // The first move has ended and the second is under way. If the first cleared the callback
        // after calling it, the second's would be lost and the index would stay at 2.
        Assert.NotNull(ImageOf("a").getObject()!.animCompleteDeletgate);
        Seconds(0.2);
        Assert.Equal(3, Index);
        Assert.Equal(2, ImageOf("a").getObject()!.rootObject!.Position.X);
    }

    [Fact]
    public void A_click_area_moves_at_the_size_it_has()
    {
        Play("[clickable name=c scale_x=0.5 scale_y=0.5]\n[anim name=c x=1 time=0.1]\n" + Stop);
        Seconds(0.3);
        Assert.Equal(2, Index);
        // The move gives no scale, so the area must keep its 0.5 and not go to 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), ImageOf("c").getObject()!.rootObject!.LocalScale);
    }

    [Fact]
    public void A_position_tag_places_and_sizes_at_once_keeping_what_it_does_not_give()
    {
        Play("[image_new name=a storage=pic x=1 y=2 scale_x=3]\n[image_pos name=a y=0.5 scale_y=4]\n" + Stop);
        var root = ImageOf("a").getObject()!.rootObject!;
        // No time has passed since the script ran, so the tag acts without a move. It gives y and
        // scale_y only; x 1 and scale_x 3 come from image_new.
        Assert.Equal((new Vector3(1, 0.5f, -3.2f), new Vector3(3, 4, 1)), (root.Position, root.LocalScale));
    }
}
