/*
 * Checks EarlyPictures, which decodes the pictures named in a scene file ahead of time and hands
 * them over by path. The order of calls is StartDecoding, then Take by whoever loads the scene,
 * then Clear for what nobody took. The decoded pictures and the PixelData.Live count are static,
 * so the class runs in the "engine" collection.
 */
namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class EarlyPicturesTests
{
    /// <summary>
    /// Tests work on a copy because they add and overwrite pictures.
    /// </summary>
    static string CopyOfTinyGame() => TestGame.CopyOfFixture("novel-early");

    static string Picture(string game, string name) => Path.Combine(game, "novel", "data", "images", name + ".png");

    [Fact]
    public void The_pictures_a_scene_names_are_handed_over_decoded_once_and_dropped_when_cleared()
    {
        var game = CopyOfTinyGame();
        // A valid picture that the scene does not mention, so Take must give null for it below.
        File.Copy(Picture(game, "system/area"), Picture(game, "system/unnamed"));
        EarlyPictures.StartDecoding(game, Path.Combine(game, "scenes", "Main.json"));

        var room = Picture(game, "background/room");
        // Taking a picture passes it to the caller, who disposes it; a second Take of the same
        // path gives null.
        using var early = EarlyPictures.Take(room)!;
        using var decoded = ImageDecoder.Decode(room, "room")!;
        Assert.Equal((decoded.Width, decoded.Height), (early.Width, early.Height));
        Assert.Equal(decoded.Rgba.ToArray(), early.Rgba.ToArray());
        Assert.Null(EarlyPictures.Take(room));
        Assert.Null(EarlyPictures.Take(Picture(game, "system/unnamed")));

        EarlyPictures.Clear();
        Assert.Null(EarlyPictures.Take(Picture(game, "system/area")));
    }

    [Fact]
    public void Pictures_decoded_early_and_never_taken_are_freed_after_the_clear()
    {
        // The count is compared with its value before the decoding, so pixels still held after
        // Clear would show as a difference.
        var live = PixelData.Live;
        EarlyPictures.StartDecoding(CopyOfTinyGame(), Path.Combine(TestGame.FixtureDir, "scenes", "Main.json"));
        EarlyPictures.Clear();
        // A decode still running when the scene was read is waited for and freed too.
        Assert.Equal(live, PixelData.Live);
    }

    [Fact]
    public void A_scene_read_after_early_decoding_has_the_same_pictures_and_reports_a_broken_one_once()
    {
        var game = CopyOfTinyGame();
        // Four bytes that are no PNG: the early decode and the scene load both meet this file, yet
        // only one error may be logged.
        File.WriteAllBytes(Picture(game, "system/button"), [1, 2, 3, 4]);
        EarlyPictures.StartDecoding(game, Path.Combine(game, "scenes", "Main.json"));

        using var test = new TestGame(game);
        EarlyPictures.Clear();

        var textures = test.Engine.State.Resources.Textures;
        Assert.Equal((320, 240), (textures["novel/data/images/background/room"]!.Width, textures["novel/data/images/background/room"]!.Height));
        Assert.Null(textures["novel/data/images/system/button"]);
        Assert.Single(test.Log, e => e.Level == LogLevel.Error && e.Message.Contains("system/button cannot be decoded"));
    }
}
