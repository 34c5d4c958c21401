/*
 * Checks what the text, button and click area tags build on the headless engine. Each test plays a
 * short scenario that ends in Stop, so the story halts there while the test looks around. Frames
 * are then run to let fades finish, and the result is read from two sides: the live components
 * under the image's root object and the parameters kept in the image registry. Presses go in as
 * taps through the backend, and their effect is read from the log.
 */
using Novel.Platform;

namespace Novel.Tests.Stage;

public class UiObjectTests : StageTest
{
    /// <summary>
    /// Searches the children as well as the root, so one helper serves both a text tag and the
    /// label of a button, whose root carries the picture.
    /// </summary>
    static UiText TextOf(string name) => ImageOf(name).getObject()!.rootObject!.GetComponentInChildren<UiText>()!;

    /// <summary>
    /// A cut of 5 turns "abcdefg" into "abcde" both on screen and in the stored val; a cut equal to
    /// the length, or an empty one, keeps the whole text.
    /// </summary>
    [Theory]
    [InlineData("abcdefg", "5", "abcde")]
    [InlineData("abcdefg", "7", "abcdefg")]
    [InlineData("abcdefg", "", "abcdefg")]
    public void A_cut_text_is_shown_and_stored_cut(string val, string cut, string shown)
    {
        Play("[text_new name=t val=" + val + " cut='" + cut + "']\n" + Stop);
        Assert.Equal((shown, shown), (TextOf("t").Text, ImageOf("t").getParam("val")));
    }

    [Fact]
    public void A_text_lies_on_the_canvas_invisible_until_shown_in_its_colour_size_and_anchor()
    {
        Play("[text_new name=t val=Hi x=40 y=-20 color=#FF8000 fontsize=20 anchor=UpperLeft]\n[text_show name=t time=0.2]\n" + Stop);
        var text = TextOf("t");
        Assert.Equal("Canvas", text.SceneObject.Parent!.Name);
        // The tag gives no z, so -3.2 is the default depth.
        Assert.Equal(new System.Numerics.Vector3(40, -20, -3.2f), text.SceneObject.LocalPosition);
        Assert.Equal((20, TextAnchor.UpperLeft, 0f), (text.FontSize, text.Anchor, text.Color.A));
        // 0.3 seconds are 18 frames, enough to outlast the fade of 0.2 seconds (12 frames). The
        // green part 80 in the colour is hexadecimal for 128, hence 128 / 255 below.
        Seconds(0.3);
        Assert.Equal(new Rgba(1, 128 / 255f, 0, 1), text.Color);
        Assert.Equal(2, Index);
        Assert.NotNull(SceneObject.Find("Canvas/t"));
    }

    [Fact]
    public void A_changed_text_takes_its_new_words_and_colour_and_fades_in_again()
    {
        Play("[text_new name=t val=old isShow=true]\n[text_mod name=t val=new color=00FF00 time=0.2]\n" + Stop);
        // The index is 2 before the test has run a frame, so text_mod starts its fade without
        // holding the story until it ends.
        Assert.Equal(2, Index);
        Assert.False(StatusManager.enableNextOrder);
        var text = TextOf("t");
        Assert.Equal("new", text.Text);
        Seconds(0.3);
        Assert.Equal(new Rgba(0, 1, 0, 1), text.Color);
        Assert.Equal(("new", "new"), (ImageOf("t").getParam("val"), ImageOf("t").getParam("storage")));
    }

    [Fact]
    public void A_button_shows_its_words_with_spaces_its_picture_at_its_own_size_and_reports_a_press()
    {
        // The tag itself reads Walk\shome: a bare space would end an unquoted value, so \s is
        // written for it and becomes a space in the label.
        Play("[button_new name=b storage=button val=Walk\\shome y=50]\n[button_show name=b time=0.1 wait=false]\n" + Stop);
        Seconds(0.2);
        var button = ImageOf("b").getObject()!.rootObject!;
        Assert.Equal("Walk home", TextOf("b").Text);
        Assert.Equal(new System.Numerics.Vector2(100, 30), button.GetComponent<UiRect>()!.Size);
        Assert.Equal(1, button.GetComponent<UiImage>()!.Color.A);
        Press("b");
        Assert.Equal(1, Lines.Count(l => l == "clicked---:b"));
        Assert.True(StatusManager.inUiClick);
    }

    /// <summary>
    /// Guards against press handlers piling up: if each button_mod added another, one press would
    /// log the click more than once. Neither change names a storage, so the first picture must
    /// stay.
    /// </summary>
    [Fact]
    public void A_button_changed_later_still_reports_each_press_once()
    {
        Play("[button_new name=b storage=button val=one isShow=true]\n[button_mod name=b val=two time=0]\n[button_mod name=b val=three time=0]\n" + Stop);
        Frames(2);
        Press("b");
        Assert.Equal(1, Lines.Count(l => l == "clicked---:b"));
        Assert.Equal("three", TextOf("b").Text);
        Assert.Equal("novel/data/images/image/button", ImageOf("b").getObject()!.rootObject!.GetComponent<UiImage>()!.Sprite!.Texture.Name);
    }

    [Fact]
    public void A_button_whose_picture_is_missing_draws_only_its_label_and_still_takes_a_press()
    {
        Play("[button_new name=b storage=none val=Go isShow=true]\n" + Stop);
        // Frames must run before LastFrame is read, since it holds the drawing commands. A fill of
        // 360 by 72, the size the theory below expects with path=true, would be a blank box in
        // place of the picture.
        Frames(2);
        var frame = Engine.LastFrame.Commands;
        Assert.DoesNotContain(frame.OfType<FillCommand>(), f => f.Rect.Width == 360 && f.Rect.Height == 72);
        Assert.Contains(frame.OfType<TextCommand>(), t => t.Text == "Go");
        Press("b");
        Assert.Equal(1, Lines.Count(l => l == "clicked---:b"));
    }

    /// <summary>
    /// Width and height count only as a pair: width alone leaves the picture's own 100 by 30. With
    /// path=true even a full pair is ignored and the size is 360 by 72.
    /// </summary>
    [Theory]
    [InlineData("width=200 height=50", 200, 50)]
    [InlineData("width=200", 100, 30)]
    [InlineData("width=200 height=50 path=true", 360, 72)]
    public void A_button_takes_the_size_it_is_given_unless_its_picture_is_left_alone(string parameters, float width, float height)
    {
        Play("[button_new name=b storage=button val=x " + parameters + "]\n" + Stop);
        Assert.Equal(new System.Numerics.Vector2(width, height), ImageOf("b").getObject()!.rootObject!.GetComponent<UiRect>()!.Size);
    }

    [Fact]
    public void A_click_area_is_seen_at_once_takes_taps_and_after_hide_and_show_keeps_its_collider_off()
    {
        Play("[clickable name=area x=1 y=0.5 scale_x=0.5 scale_y=0.5 a=0.4]\n" + Stop);
        Assert.Contains("start----------", Lines);
        var area = ImageOf("area");
        area.setColider();
        var renderer = area.getObject()!.rootObject!.GetComponent<SpriteRenderer>()!;
        Assert.Equal((0.4f, 10), (renderer.Color.A, renderer.SortingOrder));
        Assert.Equal(("black", "Clickable"), (area.getParam("storage"), area.getParam("className")));
        // The area is placed at x 1, y 0.5 with half scale: a point 0.2 away on both axes hits it,
        // one 0.3 to the right misses.
        var collider = Physics2D.OverlapPoint(new(1.2f, 0.7f));
        Assert.NotNull(collider);
        Assert.Null(Physics2D.OverlapPoint(new(1.3f, 0.5f)));

        // Started directly, beside the story standing at Stop; wait=false and 12 frames let each
        // 0.1 second fade finish.
        Game.startTag("[image_hide name=area time=0.1 wait=false]");
        Seconds(0.2);
        Assert.Equal(0, renderer.Color.A);
        Game.startTag("[image_show name=area time=0.1 wait=false]");
        Seconds(0.2);
        // Showing returns to the alpha the tag was given, not to 1; four decimals allow for
        // rounding in the fade.
        Assert.Equal(0.4f, renderer.Color.A, 4);
        Assert.False(collider!.Enabled);
    }

    [Fact]
    public void Removing_a_button_or_text_by_name_ignores_groups()
    {
        // Both images share the group g, so a removal that went by tag would take the text too.
        // Only b may leave the registry and the group list.
        Play("[button_new name=b storage=button tag=g]\n[text_new name=t val=x tag=g]\n[button_remove name=b tag=g]\n" + Stop);
        Assert.Equal(["t"], Registry.dicImage.Keys);
        Assert.Equal(["t"], Registry.getImageNameByTag("g"));
    }
}
