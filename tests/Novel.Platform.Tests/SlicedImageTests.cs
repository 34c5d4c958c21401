/*
 * Checks how a UiImage is cut up when drawn, by running one frame and reading the TextureCommands
 * that carry the test picture's texture. With a slice, the picture's grid of edges must map onto
 * the expected grid on screen, part by part in drawing order; without one, a single command
 * stretches the whole picture. Part turns both edge lists into rectangles for the comparison.
 */
using System.Numerics;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class SlicedImageTests
{
    // A 30x20 picture with borders of 5 (left, right) and 4 (top, bottom): its edges at 0, 5, 25, 30 and 0, 4, 16, 20.
    static readonly float[] PictureColumns = [0, 5, 25, 30], PictureRows = [0, 4, 16, 20];

    /// <summary>
    /// The frame is centred: 100 wide on 320 spans 110 to 210, and 60 high on 240 spans 90 to 150,
    /// with borders of 5 and 4 inside. A 640 screen doubles it all. At width 6 the side borders
    /// need 10, so each shrinks to 3 and they meet at 160.
    /// </summary>
    [Theory]
    [InlineData("at the canvas's size", 320, 240, 100, new float[] { 110, 115, 205, 210 }, new float[] { 90, 94, 146, 150 })]
    [InlineData("on a screen twice as large, borders twice as wide", 640, 480, 100, new float[] { 220, 230, 410, 420 }, new float[] { 180, 188, 292, 300 })]
    [InlineData("narrower than its borders, which shrink to meet", 320, 240, 6, new float[] { 157, 160, 160, 163 }, new float[] { 90, 94, 146, 150 })]
    public void A_sliced_image_keeps_its_borders_and_stretches_what_lies_between(
        string how, int screenWidth, int screenHeight, float width, float[] columns, float[] rows)
    {
        using var game = new TestGame(width: screenWidth, height: screenHeight);
        var picture = Texture2D.FromPixels(PixelData.Clear(30, 20), "frame");
        var frame = new SceneObject("frame");
        frame.SetParent(SceneObject.Find("Canvas"));
        frame.AddComponent(new UiRect { Size = new Vector2(width, 60) });
        frame.AddComponent(new UiImage { Sprite = Sprite.Whole(picture), Slice = new Vector4(5, 4, 5, 4) });
        game.Frames(1);

        // The tiny game's own scene may draw too, so only commands with this picture's texture
        // count.
        var drawn = game.Engine.LastFrame.Commands.OfType<TextureCommand>().Where(c => c.Texture == picture.Id)
            .Select(c => (c.Source, c.Destination)).ToList();
        var expected = new List<(PixelRect, PixelRect)>();
        // Row by row from the top, left to right, as the draws must come. A column with no width
        // expects no draw, so the narrow case has six parts instead of nine.
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                if (columns[column + 1] > columns[column])
                    expected.Add((Part(PictureColumns, PictureRows, column, row), Part(columns, rows, column, row)));
        // Each part is paired with the case's description, so a mismatch names the case.
        Assert.Equal(expected.Select(part => (how, part)), drawn.Select(part => (how, part)));
    }

    [Fact]
    public void An_image_without_a_slice_stretches_its_whole_picture()
    {
        using var game = new TestGame();
        var picture = Texture2D.FromPixels(PixelData.Clear(30, 20), "frame");
        var frame = new SceneObject("frame");
        frame.SetParent(SceneObject.Find("Canvas"));
        frame.AddComponent(new UiRect { Size = new Vector2(100, 60) });
        frame.AddComponent(new UiImage { Sprite = Sprite.Whole(picture) });
        game.Frames(1);

        var drawn = game.Engine.LastFrame.Commands.OfType<TextureCommand>().Single(c => c.Texture == picture.Id);
        Assert.Equal((new PixelRect(0, 0, 30, 20), new PixelRect(110, 90, 100, 60)), (drawn.Source, drawn.Destination));
    }

    /// <summary>
    /// From neighbouring edges to left, top, width and height: column 1, row 0 of the picture gives
    /// 5, 0, 20, 4.
    /// </summary>
    static PixelRect Part(float[] columns, float[] rows, int column, int row) =>
        new(columns[column], rows[row], columns[column + 1] - columns[column], rows[row + 1] - rows[row]);
}
