/*
 * Runs tags that name absent resources and checks the exact warning, its line number and that the
 * story still reaches Stop. Messages are read from the captured log, where the scenario name and
 * line come before the text.
 */
using Novel.Platform;

namespace Novel.Tests.Stage;

/// <summary>A picture, clip, layer or ease a tag names but the game lacks is reported at the tag's file and line.</summary>
public class ScenarioResourceTests : StageTest
{
    [Theory]
    [InlineData("[bg_new storage=roon]", "画像「novel/data/images/background/roon」が見つかりません")]
    [InlineData("[chara_new name=g storage=girl]\n[chara_face name=g face=sad storage=girl_sad]", "ファイル「novel/data/images/character/girl_sad」が存在しません")]
    [InlineData("[button_new name=b storage=none val=Go]", "画像「novel/data/images/image/none」が見つかりません")]
    [InlineData("[clickable name=c layer=nowhere]", "ソートレイヤー「nowhere」はありません。Default に描きます")]
    [InlineData("[image_new name=a storage=pic layer=nowhere]", "ソートレイヤー「nowhere」はありません。Default に描きます")]
    [InlineData("[image_new name=a storage=pic]\n[image_show name=a time=0.1 type=wobbly]", "イージング「wobbly」はありません。linear で動かします")]
    public void A_missing_resource_is_reported_at_the_line_of_its_tag_and_the_story_goes_on(string tags, string message)
    {
        var line = tags.Split('\n').Length + 1;
        Play("; a comment\n" + tags + "\n" + Stop);
        // The image_show case waits for its 0.1 second fade, so time must pass before Stop is
        // reached.
        Seconds(0.3);

        Assert.Contains("<color=green>Novel</color>[main]:<color=yellow>Warning:" + line + "行目 " + message + "</color>", Lines);
        Assert.DoesNotContain(Log, e => e.Level != LogLevel.Info && !e.Message.StartsWith("<color=green>Novel</color>[main]:"));
        Assert.Equal(line - 1, Index);
    }

    [Fact]
    public void A_missing_picture_named_again_is_reported_once_at_its_first_line()
    {
        Play("[bg_new storage=roon]\n[bg_new storage=roon]\n[image_new name=a storage=roon]\n" + Stop);
        Assert.Equal(["<color=green>Novel</color>[main]:<color=yellow>Warning:1行目 画像「novel/data/images/background/roon」が見つかりません</color>",
            "<color=green>Novel</color>[main]:<color=yellow>Warning:3行目 画像「novel/data/images/image/roon」が見つかりません</color>"],
            Log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }
}
