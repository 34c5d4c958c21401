/*
 * Plays tags with one unreadable value each and checks the error line, the default used instead
 * and that the story still reaches Stop. The later tests look at what is stored: image parameters
 * after a bad number, and the name colour variable after a bad colour.
 */
namespace Novel.Tests.Stage;

/// <summary>A value a tag cannot read is reported at its line with the parameter's name; the default stands in and the story goes on.</summary>
public class UnreadableValueTests : StageTest
{
    /// <summary>
    /// Columns: the tags, the line counted from 1, the parameter, its value and the expected kind
    /// (number, integer or six-digit hexadecimal colour). A value must be readable as a whole: "1s"
    /// is refused, not taken as 1.
    /// </summary>
    [Theory]
    [InlineData("[bg_new name=b storage=sky]\n[bg_show name=b time=abc]", 2, "time", "abc", "数値")]
    [InlineData("[image_new name=a storage=pic]\n[anim name=a x=1 time=1s]", 2, "time", "1s", "数値")]
    [InlineData("[image_new name=a storage=pic]\n[anim name=a x=left time=0]", 2, "x", "left", "数値")]
    [InlineData("[image_new name=a storage=pic x=far]", 1, "x", "far", "数値")]
    [InlineData("[image_new name=a storage=pic sort=top]", 1, "sort", "top", "整数")]
    [InlineData("[image_new name=a storage=pic]\n[image_pos name=a y=up]", 2, "y", "up", "数値")]
    [InlineData("[text_new name=t val=hi color=skyblue]", 1, "color", "skyblue", "6桁の16進数の色")]
    [InlineData("[text_new name=t val=hi fontsize=big]", 1, "fontsize", "big", "整数")]
    [InlineData("[chara_new name=g storage=girl jname=Yuki jcolor=skyblue]", 1, "jcolor", "skyblue", "6桁の16進数の色")]
    [InlineData("[clickable name=c a=half]", 1, "a", "half", "数値")]
    public void Is_reported_with_its_name_at_its_line_and_the_story_goes_on(string tags, int line, string key, string value, string kind)
    {
        Play(tags + "\n" + Stop);
        // Two seconds let waiting tags such as bg_show finish with their default time, so the
        // index can reach Stop. Single also fails if the same value is reported twice.
        Seconds(2);
        Assert.Equal(
            "<color=green>Novel</color>[main]:<color=red>Error:" + line + "行目 パラメータ「" + key + "」の「" + value + "」は" + kind + "ではありません</color>",
            ErrorLines.Single());
        Assert.Equal("live2d_new", Game.getComponent(Index).tagName);
    }

    [Fact]
    public void A_bad_number_gives_way_to_the_default_and_the_image_is_made()
    {
        Play("[image_new name=a storage=pic x=far z=near]\n" + Stop);
        Assert.Equal("0", ImageOf("a").getParam("x"));
        Assert.Equal("-3.2", ImageOf("a").getParam("z"));
    }

    /// <summary>
    /// The colour is checked before it is stored: the variable reads as Variable.Null, not as
    /// "skyblue".
    /// </summary>
    [Fact]
    public void A_bad_name_colour_is_not_kept_for_the_name_plate()
    {
        Play("[chara_new name=g storage=girl jname=Yuki jcolor=skyblue]\n" + Stop);
        Assert.Equal(Variable.Null, StatusManager.variable.get("_chara_jcolor.g"));
    }
}
