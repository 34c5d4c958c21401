/*
 * Checks when a sprite hidden behind another is dropped from the frame. Two sprites are placed in
 * an otherwise emptied scene, one frame runs, and the commands are searched by tint: red 0.5 marks
 * the sprite underneath, red 1 the one placed over it.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class SpriteCoverTests
{
    // The tiny game's opaque 40x40 square, or one of the demo's faces (360x600, transparent around the figure).
    static Sprite Picture(string name) => name == "square"
        ? Resources.LoadSprite("novel/data/images/system/area")!
        : Sprite.Whole(Texture2D.FromPixels(ImageDecoder.Decode(Path.Combine(Path.GetDirectoryName(TestGame.FixtureDir)!,
            "..", "..", "games", "demo", "novel", "data", "images", "character", "aoi_normal.png"), name)!, name));

    /// <summary>
    /// At 100 pixels a unit, a shift of 0.00001 is a thousandth of a pixel and is ignored, while
    /// 0.01 is a whole pixel and counts. The square turned by 10 degrees at twice the size still
    /// reaches past the one below, yet a turned sprite is not taken as cover.
    /// </summary>
    [Theory]
    [InlineData("an opaque picture twice its size", "square", 2f, 1f, 0f, 0f, 1, false)]
    [InlineData("the same picture, its edges a float's noise away", "square", 1f, 1f, 0f, 0.00001f, 1, false)]
    [InlineData("drawn at less than full alpha", "square", 2f, 0.99f, 0f, 0f, 1, true)]
    [InlineData("a picture with pixels not opaque", "face", 1f, 1f, 0f, 0f, 1, true)]
    [InlineData("turned", "square", 2f, 1f, 10f, 0f, 1, true)]
    [InlineData("smaller than it", "square", 0.5f, 1f, 0f, 0f, 1, true)]
    [InlineData("moved to cover part of it", "square", 2f, 1f, 0f, 0.5f, 1, true)]
    [InlineData("the same picture moved by a pixel", "square", 1f, 1f, 0f, 0.01f, 1, true)]
    [InlineData("drawn before it", "square", 2f, 1f, 0f, 0f, -1, true)]
    public void A_sprite_is_left_out_only_when_an_opaque_one_drawn_after_it_covers_every_pixel_it_reaches(
        string over, string picture, float scale, float alpha, float degrees, float shift, int order, bool drawn)
    {
        using var game = new TestGame();
        // Clears the game's own sprites, which could cover the pair or add tints of their own.
        // ToList comes first because destroying objects changes the roots being walked.
        foreach (var obj in SceneManager.ActiveScene!.Roots.Where(r => r.Name != "Main Camera").ToList()) obj.Destroy();
        new SceneObject("under").AddComponent(new SpriteRenderer { Sprite = Picture("square"), Color = new Rgba(0.5f, 1, 1, 1) });
        var top = new SceneObject("over") { Position = new Vector3(shift, 0, 0), LocalScale = new Vector3(scale, scale, 1) };
        top.LocalRotation = new Vector3(0, 0, degrees);
        // The sprite underneath keeps the default sorting order, so 1 draws this one after it and
        // -1 before it.
        top.AddComponent(new SpriteRenderer { Sprite = Picture(picture), SortingOrder = order, Color = Rgba.White.WithAlpha(alpha) });
        game.Frames(1);
        var commands = game.Engine.LastFrame.Commands.OfType<TextureCommand>().ToList();
        Assert.Equal((over, drawn), (over, commands.Any(c => c.Tint.R == 0.5f)));
        // The covering sprite must be drawn in each case, so a frame that drew nothing can't pass
        // for one that left the other out.
        Assert.Contains(commands, c => c.Tint.R == 1);
    }
}
