/*
 * Looks at the sprites behind picture images: their scaling, cross-fades, click areas and files,
 * and a few settings recorded when an image is created. Most tests play a script up to Stop and
 * then use Game.startTag to run single tags at a chosen moment, with frames in between. Results
 * are read from the "fore" and "back" layers and from the collider on the root object. The file
 * tests also check that a wrong path gives an error or an empty layer and does not end the story.
 */
using System.Numerics;
using Novel.Platform;

namespace Novel.Tests.Stage;

public class SpriteTests : StageTest
{
    [Fact]
    public void A_background_without_a_name_fills_the_view_on_its_layer()
    {
        // The view is 3 units high at 4:3; the picture 2 by 1 units.
        Play("[bg_new storage=field]\n" + Stop);
        var image = ImageOf("background");
        Assert.Equal(("background", "novel/data/images/background/"), (image.getParam("layer"), image.getParam("imagePath")));
        foreach (var layer in new[] { "fore", "back" })
        {
            Assert.Equal("background", Layer("background", layer).SortingLayerName);
            var scale = image.getObject()!.rootObject!.FindChild(layer)!.LocalScale;
            // Width 4 over 2 gives 2 and height 3 over 1 gives 3: the axes are stretched
            // separately, so the picture's proportions are not kept.
            Assert.Equal(2f, scale.X, 4);
            Assert.Equal(3f, scale.Y, 4);
        }
    }

    [Fact]
    public void A_background_cross_fade_is_half_way_at_half_time_and_ends_on_the_new_picture()
    {
        Play("[bg_new storage=field isShow=true]\n" + Stop + "\n[bg_mod storage=sky time=1]\n" + Stop);
        Frames(2);
        // Leaves the first Stop, so that the change begins only after the field picture is fully
        // shown.
        Game.nextOrder();
        Seconds(0.5);
        var (fore, back) = (Layer("background", "fore"), Layer("background", "back"));
        Assert.Equal(("novel/data/images/background/field", "novel/data/images/background/sky"), (fore.Sprite!.Texture.Name, back.Sprite!.Texture.Name));
        Assert.InRange(back.Color.A, 0.45f, 0.55f);
        Assert.InRange(fore.Color.A, 0.45f, 0.55f);
        Seconds(0.6);
        Assert.Equal(("novel/data/images/background/sky", 1f), (fore.Sprite!.Texture.Name, fore.Color.A));
        Assert.Equal("sky", ImageOf("background").getParam("storage"));
    }

    [Fact]
    public void A_hidden_picture_loses_its_click_area_at_once_and_a_shown_one_gets_it_at_the_end_of_the_fade()
    {
        Play("[image_new name=a storage=pic isShow=true]\n" + Stop);
        // An image made without an event has no click area, so the test adds one by hand before it
        // looks for the collider.
        ImageOf("a").setColider();
        Frames(2);
        var collider = ImageOf("a").getObject()!.rootObject!.GetComponent<BoxCollider2D>()!;
        Assert.Equal((true, new Vector2(0.4f, 0.4f)), (collider.Enabled, collider.Size));
        Game.startTag("[image_hide name=a time=0.5 wait=false]");
        // The area goes as soon as the hide starts, before a frame has run, so a fading picture
        // cannot be pressed.
        Assert.False(collider.Enabled);
        Seconds(0.6);
        Game.startTag("[image_show name=a time=0.5 wait=false]");
        Seconds(0.25);
        // Halfway through the show the area is still off; it returns only once the 0.5 seconds are
        // over.
        Assert.False(collider.Enabled);
        Seconds(0.4);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void A_missing_picture_draws_nothing_and_gets_no_click_area()
    {
        Play("[image_new name=a storage=nothing_here isShow=true]\n" + Stop);
        ImageOf("a").setColider();
        Frames(2);
        Assert.Null(Layer("a", "fore").Sprite);
        Assert.Null(ImageOf("a").getObject()!.rootObject!.GetComponent<BoxCollider2D>());
        // The event setting is recorded even though no collider could be made without a picture.
        Assert.Equal("true", ImageOf("a").getParam("event"));
    }

    [Fact]
    public void A_picture_from_the_storage_folder_is_cut_to_the_screen_or_its_own_size_and_one_outside_it_is_refused()
    {
        // Play creates the game folder and sets the storage folder, so it must come before the
        // file is copied in.
        Play(Stop);
        Directory.CreateDirectory(StorageFolder);
        File.Copy(Path.Combine(Platform.Resources.Root, "novel/data/images/image/pic.png"), Path.Combine(StorageFolder, "capture.png"));
        Game.startTag("[image_new name=cap storage=capture.png path=true isShow=true]");
        var sprite = Layer("cap", "back").Sprite!;
        // The picture is 40 by 40 pixels, smaller than the 400 by 300 screen, so its own size
        // limits the cut.
        Assert.Equal((new PixelRect(0, 0, 40, 40), new Vector2(1, 1)), (sprite.Rect, sprite.Pivot));

        Game.startTag("[image_new name=out storage=../../etc/passwd path=true]");
        // The image is still created, but its path leads out of the storage folder, so no file is
        // loaded and the layer stays empty.
        Assert.Null(Layer("out", "back").Sprite);
        Assert.Contains(ErrorLines, l => l.Contains("ファイル「../../etc/passwd」は保存フォルダの外にあります"));
    }

    [Fact]
    public void A_face_of_a_missing_file_is_an_error_of_its_line_and_is_still_registered()
    {
        Play("[chara_new name=g storage=girl]\n[chara_face name=g face=sad storage=girl_sad]\n[chara_face name=g face=smile storage=girl_smile]\n" + Stop);
        Assert.Equal(["<color=green>Novel</color>[main]:<color=red>Error:2行目 ファイル「novel/data/images/character/girl_sad」が存在しません\n</color>"],
            Game.errorMessage);
        // Both faces are registered, so a later tag can name "sad" although its file was not
        // found.
        Assert.Equal(("girl_sad", "girl_smile"), (ImageOf("g").dicFace["sad"], ImageOf("g").dicFace["smile"]));
        Assert.Equal(3, Index);
    }

    /// <summary>
    /// "null" is the text the variable store returns for a name that was not set, so it stands for
    /// a parameter left out.
    /// </summary>
    [Theory]
    [InlineData("jname=Aoi jcolor=#8EC8FF", "Aoi", "#8EC8FF")]
    [InlineData("jname=Aoi", "Aoi", "null")]
    [InlineData("", "null", "null")]
    public void A_character_records_its_display_name_and_colour_only_when_given(string parameters, string jname, string jcolor)
    {
        Play("[chara_new name=g storage=girl " + parameters + "]\n" + Stop);
        Assert.Equal((jname, jcolor), (StatusManager.variable.get("_chara_jname.g"), StatusManager.variable.get("_chara_jcolor.g")));
    }

    [Fact]
    public void An_image_of_a_group_default_joins_that_group()
    {
        Play("[image_new name=a storage=pic]\n" + Stop);
        // The default is set after image a was made, so only b, created without a tag of its own,
        // takes it up.
        StatusManager.TagDefaultVal = "people";
        Game.startTag("[image_new name=b storage=pic]");
        Assert.Equal(["b"], Registry.getImageNameByTag("people"));
    }
}
