/*
 * Plays frames on a test engine and checks when uploaded pictures leave the pixel store and when
 * they are read from their files again. GameWithDemoPictures builds a game folder that a test may
 * damage, and WindowFrame runs a frame the way a window does, ending with the sweep. Tests that
 * call Frames alone stay headless, where no frame is built and no picture is given up.
 * PixelStore.Installed is called once the game exists and before pictures are loaded, so its
 * counts take in their uploads.
 */
namespace Novel.Platform.Tests;

/// <summary>
/// Resources and Graphics are reached through statics, so the engine tests share one collection,
/// whose tests xUnit does not run side by side.
/// </summary>
[Collection("engine")]
public sealed class TextureReleaseTests
{
    // The demo's 1280x720 backgrounds (3.5 MiB each uploaded), two 360x600 faces and its 24x16 click mark.
    static readonly Dictionary<string, string> DemoPictures = new()
    {
        ["dusk"] = "background/dusk", ["park_day"] = "background/park_day",
        ["park_night"] = "background/park_night", ["room_study"] = "background/room_study",
        ["aoi_normal"] = "character/aoi_normal", ["aoi_smile"] = "character/aoi_smile",
        ["mark"] = "system/click_wait_mark",
    };
    /// <summary>
    /// Keys of DemoPictures. Their shared 1280x720 size lets the tests pick them out of the store
    /// by width or by byte length.
    /// </summary>
    static readonly string[] Backgrounds = ["dusk", "park_day", "park_night", "room_study"];


    // The tiny game with the demo's pictures beside its own.
    static string GameWithDemoPictures()
    {
        var dir = TestGame.CopyOfFixture("novel-textures");
        // Three levels above the fixture folder: from /r/a/b/c, GetDirectoryName gives /r/a/b and
        // the two steps up give /r, where games/demo is looked for.
        var demo = Path.Combine(Path.GetDirectoryName(TestGame.FixtureDir)!, "..", "..", "games", "demo", "novel", "data", "images");
        foreach (var path in DemoPictures.Values)
        {
            var target = Path.Combine(dir, "novel", "data", "images", path + ".png");
            // The names hold a subfolder such as "system", which the fixture need not have;
            // CreateDirectory does nothing when it is there.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(demo, path + ".png"), target, true);
        }
        return dir;
    }

    /// <summary>
    /// Without the extension, as Resources takes it; a test that touches the file itself adds
    /// ".png".
    /// </summary>
    static string PicturePath(string name) => "novel/data/images/" + DemoPictures[name];

    // One frame as the window runs it: built (drawing marks the pictures drawn), then swept.
    static void WindowFrame(TestGame test)
    {
        test.Frames(1);
        // Reading LastFrame builds the frame, so the discarded value matters: swept without it,
        // pictures on show would count as undrawn.
        _ = test.Engine.LastFrame;
        Resources.ReleaseUndrawnTextures(Engine.UndrawnSpare, Engine.UndrawnFrames);
    }

    /// <summary>
    /// Expected reads "uploads per picture | pictures still uploaded at the end", the load being
    /// the first upload. The 5 for the swapped faces fits a wait that starts at 2 frames and
    /// doubles at each comeback: waits of 2, 4, 8 and 16 run out within the 20 frames away, giving
    /// four further reads, while 32 does not.
    /// </summary>
    public static TheoryData<string, string, string> Plays => new()
    {
        // Steps "frames:pictures drawn"; a picture marked ~ is drawn at half alpha (a cross-fade); later names lie on top.
        { "a scene change releases the last scene's pictures at once",
            "60:park_day,aoi_normal 60:room_study", "park_day=1 room_study=1 aoi_normal=1 | room_study" },
        { "a cross-fade keeps both while it lasts, then only the new one",
            "30:park_day 30:park_day~,dusk~ 60:dusk", "park_day=1 dusk=1 | dusk" },
        { "a background wholly under an opaque one is not drawn, so it is released",
            "30:dusk 60:dusk,park_day", "dusk=1 park_day=1 | park_day" },
        { "a face swapped back and forth is read again only until it waits longer than it is away",
            string.Join(' ', Enumerable.Repeat("20:park_day,aoi_normal 20:park_day,aoi_smile", 12)),
            "park_day=1 aoi_normal=5 aoi_smile=5 | park_day aoi_normal aoi_smile" },
        { "a picture read long before it is first drawn is still there when it is",
            "600:park_day 30:park_day,aoi_normal", "park_day=1 aoi_normal=1 | park_day aoi_normal" },
        { "tiny pictures stay undrawn while big ones go",
            "10:park_day,mark 10:room_study 10:room_study,mark", "park_day=1 room_study=1 mark=1 | room_study mark" },
    };

    /// <summary>
    /// Loads the play's pictures up front, switches renderers on and off step by step, and counts a
    /// read whenever a picture goes from released to uploaded during a frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void Only_the_pictures_a_frame_draws_stay_uploaded_and_one_that_comes_back_often_stops_being_read_again(
        string play, string steps, string expected)
    {
        using var test = new TestGame(GameWithDemoPictures(), 1280, 720);
        var store = PixelStore.Installed();
        // "30:park_day~,dusk~" becomes 30 frames with the names "park_day~" and "dusk~"; the mark
        // stays on until the names are compared.
        var parsed = steps.Split(' ').Select(s => s.Split(':')).Select(s => (Frames: int.Parse(s[0]), Drawn: s[1].Split(','))).ToList();
        var renderers = new Dictionary<string, SpriteRenderer>();
        // Sorting orders 0, 1, 2 follow the first mention in the whole play, not the order within
        // a step. In "30:dusk 60:dusk,park_day" dusk gets 0 and park_day 1, so park_day covers it.
        foreach (var name in parsed.SelectMany(s => s.Drawn).Select(d => d.TrimEnd('~')).Distinct())
            renderers[name] = new SceneObject(name).AddComponent(new SpriteRenderer
            {
                Sprite = Resources.LoadSprite(PicturePath(name)), SortingOrder = renderers.Count, Enabled = false,
            });
        var uploads = renderers.Keys.ToDictionary(n => n, _ => 1);
        // The demo renderers are still disabled, so this frame uploads what the scene itself
        // draws. The demo pictures, not yet drawn, stay uploaded through the sweep, which the
        // subtraction below relies on.
        WindowFrame(test);
        // The tiny game's own scene draws its pictures in every frame.
        var sceneBytes = store.Bytes - renderers.Values.Sum(r => r.Sprite!.Texture.Bytes);

        foreach (var (frames, drawn) in parsed)
        {
            foreach (var (name, renderer) in renderers)
            {
                // Null when the step does not name the picture, which hides it; otherwise the name
                // with its mark, if it has one.
                var shown = drawn.FirstOrDefault(d => d.TrimEnd('~') == name);
                renderer.Enabled = shown != null;
                renderer.Color = Rgba.White.WithAlpha(shown?.EndsWith('~') == true ? 0.5f : 1);
            }
            for (int i = 0; i < frames; i++)
            {
                // Taken before the frame, since a picture that comes back is read while the frame
                // is built.
                var before = renderers.ToDictionary(r => r.Key, r => r.Value.Sprite!.Texture.IsUploaded);
                WindowFrame(test);
                foreach (var (name, renderer) in renderers)
                    if (!before[name] && renderer.Sprite!.Texture.IsUploaded) uploads[name]++;
            }
        }

        var parts = expected.Split(" | ");
        var counted = parts[0].Split(' ').Select(p => p.Split('=')[0]);
        var alive = renderers.Where(r => r.Value.Sprite!.Texture.IsUploaded).Select(r => r.Key).ToList();
        // Upload counts follow the order of names in the expected text, while the survivors are
        // sorted on both sides, so their order in a play does not matter.
        var seen = string.Join(' ', counted.Select(n => $"{n}={uploads[n]}")) + " | " + string.Join(' ', alive.Order());
        Assert.Equal($"{play}: {parts[0]} | {string.Join(' ', parts[1].Split(' ').Order())}", $"{play}: {seen}");
        // Catches pixels left in the store by a texture that reports itself released.
        Assert.Equal(sceneBytes + alive.Sum(n => renderers[n].Sprite!.Texture.Bytes), store.Bytes);
    }

    /// <summary>
    /// Covers the release that a load makes, apart from the sweep: a picture drawn before but
    /// absent from the scene now goes at once, whatever wait it has earned.
    /// </summary>
    [Theory]
    [InlineData("hidden three frames before, after coming back five times", false)]
    [InlineData("taken off the stage after the last frame drew it", false)]
    [InlineData("still shown", true)]
    public void Reading_a_picture_first_releases_those_drawn_before_that_the_scene_no_longer_shows(string face, bool stays)
    {
        using var test = new TestGame(GameWithDemoPictures(), 1280, 720);
        // Loading gives pictures up where frames are drawn; the headless test leaves this flag
        // alone and keeps its picture.
        Graphics.DrawsFrames = true;
        PixelStore.Installed();
        var renderer = new SceneObject("face").AddComponent(new SpriteRenderer { Sprite = Resources.LoadSprite(PicturePath("aoi_normal")) });
        var picture = renderer.Sprite!.Texture;
        WindowFrame(test);
        // Loaded but not put on a renderer, so it must survive the load further down.
        var unshown = Resources.LoadTexture(PicturePath("room_study"))!;
        switch (face)
        {
            case "hidden three frames before, after coming back five times":
                // Hidden until released and shown again, five times: the face now waits 64 frames when hidden.
                for (var comeback = 0; comeback < 5; comeback++)
                {
                    // The sweep has to give the picture up before it is shown again, or the return
                    // would not count as a comeback and the wait would not grow.
                    renderer.Enabled = false;
                    while (picture.IsUploaded) WindowFrame(test);
                    renderer.Enabled = true;
                    WindowFrame(test);
                }
                renderer.Enabled = false;
                // Three frames are far below the 64 it now waits, so the sweep keeps the picture
                // and the later load must be what releases it.
                for (var i = 0; i < 3; i++) WindowFrame(test);
                Assert.True(picture.IsUploaded);
                break;
            case "taken off the stage after the last frame drew it":
                // No frame runs after this, so the last one built still drew the face; what counts
                // is the scene as it stands at the load.
                renderer.SceneObject.Destroy();
                break;
        }

        // The step under test: this load triggers the release.
        var next = Resources.LoadTexture(PicturePath("park_day"))!;

        Assert.Equal((face, stays), (face, picture.IsUploaded));
        Assert.True(unshown.IsUploaded, "a picture never drawn stays: the story is about to show it");
        Assert.True(next.IsUploaded);
    }

    [Fact]
    public void Headless_reading_a_picture_releases_none()
    {
        using var test = new TestGame(GameWithDemoPictures());
        var shown = Resources.LoadTexture(PicturePath("dusk"))!;
        _ = shown.Id;
        test.Frames(10);
        Resources.LoadTexture(PicturePath("park_day"));
        Assert.True(shown.IsUploaded);
    }

    /// <summary>
    /// One renderer takes the four backgrounds in turn, twice, so the second round must read
    /// released files again and still show the right pixels.
    /// </summary>
    [Fact]
    public void Backgrounds_shown_in_turn_are_each_released_when_the_next_comes_and_draw_their_own_pixels_again()
    {
        var game = GameWithDemoPictures();
        using var test = new TestGame(game);
        var store = PixelStore.Installed();
        var stage = new SceneObject("stage").AddComponent(new SpriteRenderer());

        for (var round = 0; round < 2; round++)
            foreach (var name in Backgrounds)
            {
                stage.Sprite = Resources.LoadSprite(PicturePath(name));
                WindowFrame(test);
                // Width 1280 leaves out the tiny scene's own pictures, and Single fails if two
                // backgrounds were drawn.
                var command = test.Engine.LastFrame.Commands.OfType<TextureCommand>().Single(c => c.Source.Width == 1280);
                using (var expected = ImageDecoder.Decode(Path.Combine(game, PicturePath(name) + ".png"), name)!)
                    Assert.Equal(expected.Rgba.ToArray(), store.Alive[command.Texture.Value]);
                // Long enough for the previous background to go in the second round too, when
                // having come back once has lengthened its wait.
                for (int i = 0; i < 10; i++) WindowFrame(test);
                // 1280 * 720 * 4 is 3,686,400 bytes, four per pixel; just the background on show
                // may have that length.
                Assert.Equal([command.Texture.Value], store.Alive.Where(a => a.Value.Length == 1280 * 720 * 4).Select(a => a.Key));
            }
        // Two rounds of four make eight uploads: one per showing, with none repeated while a
        // background stays up.
        Assert.Equal(2 * Backgrounds.Length, store.UploadWidths.Count(w => w == 1280));
    }

    /// <summary>
    /// A picture loaded from a storage file, outside the game's data folder, follows the same
    /// rules, and loading its name again retires the earlier texture.
    /// </summary>
    [Fact]
    public void A_storage_picture_not_drawn_is_released_and_read_again_and_one_read_anew_replaces_the_last()
    {
        var game = GameWithDemoPictures();
        using var test = new TestGame(game);
        var store = PixelStore.Installed();
        var file = Path.Combine(Directory.CreateTempSubdirectory("novel-storage").FullName, "slot1.png");
        File.Copy(Path.Combine(game, PicturePath("dusk") + ".png"), file);
        var picture = Resources.LoadStoragePicture(file, "slot1.png")!;
        var stage = new SceneObject("stage").AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(picture) });
        // Kept to compare with the second read; Single also proves that one picture of this size
        // is in the store.
        var pixels = store.Alive.Values.Single(p => p.Length == 1280 * 720 * 4);

        WindowFrame(test);
        stage.Enabled = false;
        // Enough for a picture that has not yet come back to run out its first, shortest wait.
        for (int i = 0; i < 3; i++) WindowFrame(test);
        Assert.False(picture.IsUploaded);
        stage.Enabled = true;
        WindowFrame(test);
        Assert.Equal(pixels, store.Alive.Values.Single(p => p.Length == 1280 * 720 * 4));

        // The old texture is released although its renderer is still enabled, so the two never
        // hold the same picture twice.
        var anew = Resources.LoadStoragePicture(file, "slot1.png")!;
        Assert.False(picture.IsUploaded);
        Assert.True(anew.IsUploaded);
        Assert.Single(store.Alive.Values, p => p.Length == 1280 * 720 * 4);
    }

    [Fact]
    public void Headless_nothing_is_drawn_and_nothing_is_released()
    {
        using var test = new TestGame(GameWithDemoPictures());
        var store = PixelStore.Installed();
        var shown = Backgrounds.Select(name => Resources.LoadTexture(PicturePath(name))!).ToList();
        foreach (var texture in shown) _ = texture.Id;
        test.Frames(5000);
        Assert.All(shown, t => Assert.True(t.IsUploaded));
        // The four are the backgrounds: no frame was built, so the scene's own pictures were not
        // uploaded.
        Assert.Equal(4, store.Alive.Count);
    }

    /// <summary>
    /// Compares the count of live decoded pixels with a baseline taken before the loads, because
    /// other holders may keep that count above zero.
    /// </summary>
    [Fact]
    public void No_decoded_pixels_outlive_their_upload_through_loads_releases_reloads_and_broken_files()
    {
        var game = GameWithDemoPictures();
        using var test = new TestGame(game);
        var live = PixelData.Live;
        var shown = Backgrounds.Select(name => Resources.LoadTexture(PicturePath(name))!).ToList();
        Assert.Equal(live, PixelData.Live);

        static string Background(string name) => "novel/data/images/background/" + name;
        // The files are damaged after the first load, so the textures exist and meet the damage
        // when they are read again.
        File.WriteAllBytes(Path.Combine(game, Background("dusk") + ".png"), [1, 2, 3, 4]);
        File.Delete(Path.Combine(game, Background("park_day") + ".png"));
        File.Copy(Path.Combine(game, Background("room") + ".png"), Path.Combine(game, Background("park_night") + ".png"), true);
        Assert.Null(Resources.LoadTexture(Background("missing")));
        // Starts like a PNG and then ends, so it fails later in decoding than a file with a
        // foreign start.
        File.WriteAllBytes(Path.Combine(game, Background("broken") + ".png"), [0x89, (byte)'P', (byte)'N', (byte)'G']);
        Assert.Null(Resources.LoadTexture(Background("broken")));
        for (var round = 0; round < 2; round++)
        {
            // With no spare bytes and no frames to wait, even pictures that were not drawn go. The
            // second round does the same to textures whose reread failed.
            Resources.ReleaseUndrawnTextures(0, 0);
            Assert.All(shown, t => Assert.False(t.IsUploaded));
            // Read again: as it was, broken, gone, and of another size (the last three drawn clear).
            foreach (var texture in shown) _ = texture.Id;
            Assert.Equal(live, PixelData.Live);
        }
    }

    /// <summary>
    /// Such a picture has no file to be read from again, so Release refuses and returns false, and
    /// the strictest sweep leaves it uploaded.
    /// </summary>
    [Fact]
    public void A_picture_made_from_pixels_is_never_released()
    {
        using var test = new TestGame();
        var store = PixelStore.Installed();
        var made = Texture2D.FromPixels(PixelData.Clear(2048, 2048), "made");
        Assert.False(made.Release());
        Resources.ReleaseUndrawnTextures(0, 0);
        Assert.Single(store.Alive);
        Assert.True(made.IsUploaded);
    }
}
