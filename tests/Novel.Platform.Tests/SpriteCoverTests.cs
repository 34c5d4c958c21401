using System.Numerics;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class SpriteCoverTests
{
    // A square picture of white pixels, its first pixel of the alpha given.
    static Sprite Square(int size, byte firstAlpha)
    {
        var rgba = Enumerable.Repeat((byte)255, size * size * 4).ToArray();
        rgba[3] = firstAlpha;
        return Sprite.Whole(Texture2D.FromPixels(new PixelData(size, size, rgba), $"square {size}"));
    }

    [Theory]
    [InlineData("an opaque picture over it", 128, 255, 1f, 0f, 0f, 1, false)]
    [InlineData("the same size over it, its edges a float's noise away", 64, 255, 1f, 0f, 0.00001f, 1, false)]
    [InlineData("drawn at less than full alpha", 128, 255, 0.99f, 0f, 0f, 1, true)]
    [InlineData("a picture with one pixel not opaque", 128, 254, 1f, 0f, 0f, 1, true)]
    [InlineData("turned", 128, 255, 1f, 10f, 0f, 1, true)]
    [InlineData("smaller than it", 32, 255, 1f, 0f, 0f, 1, true)]
    [InlineData("moved to cover part of it", 128, 255, 1f, 0f, 0.5f, 1, true)]
    [InlineData("the same size moved by a pixel", 64, 255, 1f, 0f, 0.01f, 1, true)]
    [InlineData("drawn before it", 128, 255, 1f, 0f, 0f, -1, true)]
    public void A_sprite_is_left_out_only_when_an_opaque_one_drawn_after_it_covers_every_pixel_it_reaches(
        string over, int size, byte firstAlpha, float alpha, float degrees, float shift, int order, bool drawn)
    {
        using var game = new TestGame();
        foreach (var obj in SceneManager.ActiveScene!.Roots.Where(r => r.Name != "Main Camera").ToList()) obj.Destroy();
        new SceneObject("under").AddComponent(new SpriteRenderer { Sprite = Square(64, 255), Color = new Rgba(0.5f, 1, 1, 1) });
        var top = new SceneObject("over") { Position = new Vector3(shift, 0, 0) };
        top.LocalRotation = new Vector3(0, 0, degrees);
        top.AddComponent(new SpriteRenderer { Sprite = Square(size, firstAlpha), SortingOrder = order, Color = Rgba.White.WithAlpha(alpha) });
        game.Frames(1);
        var commands = game.Engine.LastFrame.Commands.OfType<TextureCommand>().ToList();
        Assert.Equal((over, drawn), (over, commands.Any(c => c.Tint.R == 0.5f)));
        Assert.Contains(commands, c => c.Tint.R == 1);
    }
}
