namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class TextureReleaseTests
{
    static readonly string[] Backgrounds = ["dusk", "park_day", "park_night", "room_study"];

    /// <summary>A store that keeps each uploaded picture's pixels, so a test can see what a draw would show.</summary>
    sealed class PixelStore : ITextureStore
    {
        public readonly Dictionary<int, byte[]> Alive = new();
        int next;
        public TextureId Upload(PixelData pixels)
        {
            var id = Create(pixels.Width, pixels.Height);
            Write(id, 0, pixels.Rgba);
            return id;
        }
        public TextureId Create(int width, int height)
        {
            Alive[++next] = new byte[width * height * 4];
            UploadWidths.Add(width);
            return new TextureId(next);
        }
        public void Write(TextureId texture, int top, ReadOnlySpan<byte> rgba) =>
            rgba.CopyTo(Alive[texture.Value].AsSpan(top * UploadWidths[texture.Value - 1] * 4));
        public void Release(TextureId texture) => Assert.True(Alive.Remove(texture.Value), "released twice or never uploaded");
        // Takes the backend's place once every picture loaded so far is released there; each is uploaded here when next drawn.
        public static PixelStore Installed()
        {
            Resources.ReleaseUndrawnTextures(0, 0);
            var store = new PixelStore();
            Graphics.Textures = store;
            return store;
        }

        public long Bytes => Alive.Values.Sum(p => (long)p.Length);
        public readonly List<int> UploadWidths = new();
    }

    // The tiny game with the demo's four 1280x720 backgrounds (3.5 MiB each uploaded) beside its own pictures.
    static string GameWithBackgrounds()
    {
        var dir = TestGame.CopyOfFixture("novel-textures");
        var demo = Path.Combine(Path.GetDirectoryName(TestGame.FixtureDir)!, "..", "..", "games", "demo", "novel", "data", "images", "background");
        foreach (var name in Backgrounds)
            File.Copy(Path.Combine(demo, name + ".png"), Path.Combine(dir, "novel", "data", "images", "background", name + ".png"), true);
        return dir;
    }

    static string PicturePath(string name) => "novel/data/images/background/" + name;

    [Fact]
    public void Backgrounds_shown_in_turn_keep_at_most_the_budget_uploaded_and_each_draws_its_own_pixels_again()
    {
        var game = GameWithBackgrounds();
        using var test = new TestGame(game);
        var store = PixelStore.Installed();
        var stage = new SceneObject("stage").AddComponent(new SpriteRenderer());

        const long budget = 8L << 20;
        for (var round = 0; round < 2; round++)
            foreach (var name in Backgrounds)
            {
                stage.Sprite = Resources.LoadSprite(PicturePath(name));
                var command = test.Engine.LastFrame.Commands.OfType<TextureCommand>().Single(c => c.Source.Width == 1280);
                using (var expected = ImageDecoder.Decode(Path.Combine(game, PicturePath(name) + ".png"), name)!)
                    Assert.Equal(expected.Rgba.ToArray(), store.Alive[command.Texture.Value]);
                test.Frames(240);
                Assert.InRange(store.Bytes, 0, budget);
                Assert.Contains(command.Texture.Value, store.Alive.Keys);
            }
        // Two stay within the budget, so every background shown again had been released and was read again.
        Assert.Equal(2 * Backgrounds.Length, store.UploadWidths.Count(w => w == 1280));
    }

    [Fact]
    public void Pictures_drawn_within_the_frames_given_stay_uploaded_over_the_budget()
    {
        using var test = new TestGame(GameWithBackgrounds());
        var store = PixelStore.Installed();
        var shown = Backgrounds.Select(name => Resources.LoadTexture(PicturePath(name))!).ToList();
        test.Frames(1);
        foreach (var texture in shown) _ = texture.Id;

        test.Frames(119);
        Resources.ReleaseUndrawnTextures(0, 120);
        Assert.All(shown, t => Assert.True(t.IsUploaded));
        test.Frames(1);
        Resources.ReleaseUndrawnTextures(0, 120);
        Assert.All(shown, t => Assert.False(t.IsUploaded));
        Assert.Empty(store.Alive);
    }

    [Fact]
    public void No_decoded_pixels_outlive_their_upload_through_loads_releases_reloads_and_broken_files()
    {
        var game = GameWithBackgrounds();
        using var test = new TestGame(game);
        var live = PixelData.Live;
        var shown = Backgrounds.Select(name => Resources.LoadTexture(PicturePath(name))!).ToList();
        Assert.Equal(live, PixelData.Live);

        File.WriteAllBytes(Path.Combine(game, PicturePath("dusk") + ".png"), [1, 2, 3, 4]);
        File.Delete(Path.Combine(game, PicturePath("park_day") + ".png"));
        File.Copy(Path.Combine(game, PicturePath("room") + ".png"), Path.Combine(game, PicturePath("park_night") + ".png"), true);
        Assert.Null(Resources.LoadTexture(PicturePath("missing")));
        File.WriteAllBytes(Path.Combine(game, PicturePath("broken") + ".png"), [0x89, (byte)'P', (byte)'N', (byte)'G']);
        Assert.Null(Resources.LoadTexture(PicturePath("broken")));
        for (var round = 0; round < 2; round++)
        {
            Resources.ReleaseUndrawnTextures(0, 0);
            Assert.All(shown, t => Assert.False(t.IsUploaded));
            // Read again: as it was, broken, gone, and of another size (the last three drawn clear).
            foreach (var texture in shown) _ = texture.Id;
            Assert.Equal(live, PixelData.Live);
        }
    }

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
