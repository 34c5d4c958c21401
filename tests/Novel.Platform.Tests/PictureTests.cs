/*
 * Checks picture decoding, the upload to a texture and the release of decoded pixels. ImageDecoder
 * yields PixelData that must be disposed; Resources.LoadStoragePicture decodes, uploads and frees
 * it, or logs an error and returns null. PixelData.Live is a process-wide count, so the tests
 * compare it before and after instead of expecting a fixed number.
 */
namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class PictureTests
{
    static string Fixture(string path) => Path.Combine(TestGame.FixtureDir, path);

    [Theory]
    [InlineData("novel/data/images/background/room.png", 320, 240, 10, 10, 200, 40, 40)]
    [InlineData("novel/data/images/background/room.png", 320, 240, 5, 230, 120, 20, 20)]
    [InlineData("novel/data/images/system/button.png", 80, 30, 0, 0, 200, 220, 255)]
    [InlineData("novel/data/images/system/button.png", 80, 30, 40, 15, 40, 80, 220)]
    public void The_generated_pictures_decode_to_their_sizes_and_colours(string path, int w, int h, int x, int y, byte r, byte g, byte b)
    {
        using var pixels = ImageDecoder.Decode(Fixture(path), path)!;
        Assert.Equal((w, h), (pixels.Width, pixels.Height));
        // Pixels are stored row by row with four bytes each: (10, 10) in a picture 320 wide starts
        // at (10 * 320 + 10) * 4 = 12,840.
        var i = (y * w + x) * 4;
        Assert.Equal(new byte[] { r, g, b, 255 }, pixels.Rgba[i..(i + 4)].ToArray());
    }

    [Fact]
    public void A_storage_picture_becomes_a_texture_and_its_pixels_are_freed_after_the_upload()
    {
        using var game = new TestGame();
        var live = PixelData.Live;
        var texture = Resources.LoadStoragePicture(Fixture("novel/data/images/system/area.png"), "capture")!;
        Assert.Equal((40, 40), (texture.Width, texture.Height));
        var sprite = new Sprite(texture, new PixelRect(0, 0, 40, 40), new System.Numerics.Vector2(1, 1));
        // 40 pixels measure 0.4 units, which is 100 pixels to a unit.
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.4f), sprite.BoundsSize);
        Assert.Equal(live, PixelData.Live);
    }

    /// <summary>
    /// The 33 bytes of "header only" are the 8-byte PNG signature and the 25-byte IHDR chunk, so
    /// the size is known but no pixel data follows.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Broken => new()
    {
        { "junk", _ => [1, 2, 3, 4] },
        { "empty", _ => [] },
        { "header only", png => png[..33] },
        { "cut in half", png => png[..(png.Length / 2)] },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_broken_file_is_logged_as_no_picture_and_leaves_no_pixels(string name, Func<byte[], byte[]> cut)
    {
        using var game = new TestGame();
        var folder = Directory.CreateTempSubdirectory("novel-broken-picture").FullName;
        var file = Path.Combine(folder, "broken.png");
        File.WriteAllBytes(file, cut(File.ReadAllBytes(Fixture("novel/data/images/background/room.png"))));
        var live = PixelData.Live;

        Assert.Null(Resources.LoadStoragePicture(file, name));
        // TryDecode also gives null but adds no log line, since the single error below carries the
        // name passed to LoadStoragePicture.
        Assert.Null(ImageDecoder.TryDecode(file));
        Assert.Single(game.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith($"picture {name} cannot be decoded: "));
        Assert.Equal(live, PixelData.Live);
        Directory.Delete(folder, true);
    }
}
