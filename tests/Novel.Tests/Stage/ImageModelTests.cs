/*
 * Plays short scenarios and checks what an image keeps about itself against what stands on the
 * stage. The settings live in the image's dicSave, the images in the registry's dicImage and
 * dicTag, and the drawn layers "fore" and "back" hang under the image's root object. The tests
 * follow an image from creation through showing, changing and removal, and finally build one from
 * a plain settings map. Stop ends the scripts, so the Index reached tells how many tags have
 * advanced.
 */
namespace Novel.Tests.Stage;

public class ImageModelTests : StageTest
{
    [Fact]
    public void A_character_records_its_settings_in_creation_order()
    {
        Play("[chara_new name=girl storage=girl]\n" + Stop);
        // The comparison is ordered and covers keys and values, so adding, dropping or moving a
        // setting fails here, as does a changed default such as z at -3.2.
        Assert.Equal(
            [
                ("name", "girl"), ("tag", ""), ("storage", "girl"), ("isShow", "false"),
                ("imagePath", "novel/data/images/character/"), ("className", "Chara"), ("event", "false"),
                ("layer", "character"), ("sort", "0"), ("x", "0"), ("y", "0"), ("z", "-3.2"), ("scale", "1"),
                ("scale_x", "1"), ("scale_y", "1"), ("scale_z", "1"), ("path", "false"),
            ],
            ImageOf("girl").dicSave.Select(e => (e.Key, e.Value)));
    }

    /// <summary>
    /// The expected texts are what getParam returns, not what the tag said: "1.50" loses its zero,
    /// 1e1 becomes 10, and 0.1234567891 is cut to float precision, 0.1234568. A lone scale=2 is
    /// written into both scale_x and scale_y.
    /// </summary>
    [Theory]
    [InlineData("x=1.50 y=-0.250 z=3", "1.5", "-0.25", "3", "1", "1")]
    [InlineData("scale=2", "0", "0", "-3.2", "2", "2")]
    [InlineData("scale_x=0.5 scale_y=3", "0", "0", "-3.2", "0.5", "3")]
    [InlineData("x=0.1234567891 scale=1e1", "0.1234568", "0", "-3.2", "10", "10")]
    public void Numbers_are_stored_in_their_normal_form(string parameters, string x, string y, string z, string scaleX, string scaleY)
    {
        Play("[image_new name=p storage=pic " + parameters + "]\n" + Stop);
        var image = ImageOf("p");
        Assert.Equal((x, y, z, scaleX, scaleY),
            (image.getParam("x"), image.getParam("y"), image.getParam("z"), image.getParam("scale_x"), image.getParam("scale_y")));
        var root = image.getObject()!.rootObject!;
        Assert.Equal(float.Parse(x, System.Globalization.CultureInfo.InvariantCulture), root.Position.X, 4);
        Assert.Equal(float.Parse(scaleY, System.Globalization.CultureInfo.InvariantCulture), root.LocalScale.Y, 4);
        // Depth is not scaled: even with scale=2 or scale=1e1 the Z factor stays 1.
        Assert.Equal(1, root.LocalScale.Z);
    }

    [Fact]
    public void An_image_made_shown_is_seen_at_once_without_a_fade()
    {
        Play("[image_new name=p storage=pic isShow=true]\n" + Stop);
        Frames(2);
        Assert.Equal(1, Layer("p", "fore").Color.A);
        Assert.NotNull(Layer("p", "fore").Sprite);
        Assert.Equal(["p"], Visible());
    }

    [Fact]
    public void A_new_image_stays_unseen_until_shown()
    {
        Play("[image_new name=p storage=pic]\n" + Stop);
        Frames(3);
        Assert.Empty(Visible());
        Assert.Equal(0, Layer("p", "back").Color.A);
    }

    [Fact]
    public void A_second_image_of_one_name_leaves_both_on_stage_and_removal_takes_the_newer()
    {
        Play("[image_new name=p storage=pic x=1 isShow=true]\n[image_new name=p storage=pic x=-1 isShow=true]\n"
            + "[image_remove name=p]\n" + Stop);
        // The root must also have a "fore" child, which picks out image roots among objects named
        // p. The second image took over the registry entry for p, so removal finds the one at
        // x=-1, and the one at x=1 stays on stage with no entry.
        var left = Platform.SceneManager.ActiveScene!.Roots.Where(o => o.Name == "p" && o.FindChild("fore") != null).ToList();
        Assert.Equal([1f], left.Select(o => o.Position.X));
        Assert.Empty(Registry.dicImage);
    }

    /// <summary>
    /// The second case gives an image the very name "all", to show that the keyword still clears
    /// everything, that image included.
    /// </summary>
    [Theory]
    [InlineData("c")]
    [InlineData("all")]
    public void Removing_all_empties_the_stage_and_the_groups(string third)
    {
        Play("[image_new name=a storage=pic tag=t]\n[image_new name=b storage=pic tag=t]\n[image_new name=" + third + " storage=pic tag=u]\n"
            + "[image_remove name=all]\n" + Stop);
        Assert.Empty(Registry.dicImage);
        Assert.Empty(Registry.dicTag);
        Assert.DoesNotContain(Platform.SceneManager.ActiveScene!.AllObjects(), o => o.Name == "a" || o.Name == "b" || o.Name == third);
        // Three creations and the removal are tags 0 to 3, so the story must stand at Stop, tag 4.
        Assert.Equal(4, Index);
    }

    [Fact]
    public void Removing_a_group_removes_just_it_and_a_later_show_of_it_reports_the_missing_tag()
    {
        Play("[image_new name=a storage=pic tag=t]\n[image_new name=b storage=pic tag=t]\n[image_new name=c storage=pic]\n"
            + "[image_remove tag=t]\n[image_show tag=t]\n" + Stop);
        Assert.Equal(["c"], Registry.dicImage.Keys);
        // The group's entry goes together with its members. That is why the later show reports an
        // unknown tag instead of acting on an empty list.
        Assert.Empty(Registry.dicTag);
        Assert.Contains(ErrorLines, l => l.Contains("タグ「t」が見つかりません"));
        Assert.Equal(5, Index);
    }

    [Fact]
    public void A_face_change_keeps_the_recorded_picture_and_a_new_storage_replaces_it()
    {
        Play("[chara_new name=g storage=girl]\n[chara_face name=g face=smile storage=girl_smile]\n"
            + "[chara_mod name=g face=smile time=0 wait=false]\n" + Stop);
        Frames(2);
        // Changing to a face swaps the drawn picture but leaves the storage setting alone, whereas
        // the storage parameter used below rewrites it.
        Assert.Equal("girl", ImageOf("g").getParam("storage"));
        Assert.Equal("novel/data/images/character/girl_smile", Layer("g", "fore").Sprite!.Texture.Name);

        Game.startTag("[chara_mod name=g storage=girl_smile time=0 wait=false]");
        Assert.Equal("girl_smile", ImageOf("g").getParam("storage"));
    }

    [Fact]
    public void A_rebuilt_image_stands_where_its_settings_say_and_has_its_click_area()
    {
        // Playing just Stop brings up the engine and scene that the hand-made image needs.
        Play(Stop);
        // No tag fills in defaults here, so the map itself carries the full set of settings, in
        // their stored text form.
        var saved = new Image(new ParamMap
        {
            ["name"] = "p", ["tag"] = "", ["storage"] = "pic", ["isShow"] = "true", ["imagePath"] = GameSetting.PATH_IMAGE,
            ["className"] = "", ["event"] = "true", ["layer"] = "Default", ["sort"] = "0", ["x"] = "1.25", ["y"] = "0.5",
            ["z"] = "0", ["scale"] = "1", ["scale_x"] = "2", ["scale_y"] = "2", ["scale_z"] = "1", ["path"] = "false",
        });
        Registry.addImage(saved);
        Frames(2);
        var root = saved.getObject()!.rootObject!;
        Assert.Equal(new System.Numerics.Vector3(1.25f, 0.5f, 0), root.Position);
        // The picture's area is 0.4 wide, so at scale 2 it reaches 0.4 from the centre. A point
        // 0.35 away hits it, but would miss an unscaled area reaching 0.2.
        Assert.Same(root.GetComponent<Platform.BoxCollider2D>(), Platform.Physics2D.OverlapPoint(new(1.25f + 0.35f, 0.5f)));
    }

    List<string> Visible() => StateSnapshot.Capture()["visible"]!.AsArray().Select(n => (string)n!).ToList();
}
