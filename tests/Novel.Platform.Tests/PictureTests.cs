namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class PictureTests
{
    static byte[] Fixture(string path) => File.ReadAllBytes(Path.Combine(TestGame.FixtureDir, path));

    [Theory]
    [InlineData("novel/data/images/background/room.png", 320, 240, 10, 10, 200, 40, 40)]
    [InlineData("novel/data/images/background/room.png", 320, 240, 5, 230, 120, 20, 20)]
    [InlineData("novel/data/images/system/button.png", 80, 30, 0, 0, 200, 220, 255)]
    [InlineData("novel/data/images/system/button.png", 80, 30, 40, 15, 40, 80, 220)]
    public void The_generated_pictures_decode_to_their_sizes_and_colours(string path, int w, int h, int x, int y, byte r, byte g, byte b)
    {
        var pixels = ImageDecoder.Decode(Fixture(path), path)!;
        Assert.Equal((w, h), (pixels.Width, pixels.Height));
        var i = (y * w + x) * 4;
        Assert.Equal(new byte[] { r, g, b, 255 }, pixels.Rgba[i..(i + 4)]);
    }

    [Fact]
    public void A_storage_picture_becomes_a_texture_and_other_bytes_are_logged_as_no_picture()
    {
        using var game = new TestGame();
        var folder = Directory.CreateTempSubdirectory("novel-storage-picture").FullName;
        string Stored(string name, byte[] bytes) { var file = Path.Combine(folder, name); File.WriteAllBytes(file, bytes); return file; }
        var texture = Resources.LoadStoragePicture(Stored("capture.png", Fixture("novel/data/images/system/area.png")), "capture")!;
        Assert.Equal((40, 40), (texture.Width, texture.Height));
        var sprite = new Sprite(texture, new PixelRect(0, 0, 40, 40), new System.Numerics.Vector2(1, 1));
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.4f), sprite.BoundsSize);
        Assert.Null(Resources.LoadStoragePicture(Stored("junk.png", [1, 2, 3, 4]), "junk"));
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Message.Contains("junk"));
    }
}
