/*
 * Paints a small star on a transparent canvas, glow first and bright centre last, and saves it
 * through PngFile.
 */
namespace ImageGen;

/// <summary>The picture of the demo's particle effect: a four-pointed sparkle with a soft glow.</summary>
public static class ServiceArt
{
    public static void Write(string gameDir)
    {
        var c = new ShapeCanvas(32, 32);
        c.Glow(16, 16, 14, new ShapeColour(255, 236, 160, 150));
        // A tall thin bar; the next call turns it a quarter to lie flat, and the shorter, fainter
        // pair fills the diagonals.
        c.Rotated(16, 16, 0, 3, 30, new ShapeColour(255, 250, 220));
        c.Rotated(16, 16, MathF.PI / 2, 3, 30, new ShapeColour(255, 250, 220));
        c.Rotated(16, 16, MathF.PI / 4, 2, 14, new ShapeColour(255, 244, 200, 200));
        c.Rotated(16, 16, 3 * MathF.PI / 4, 2, 14, new ShapeColour(255, 244, 200, 200));
        c.Circle(16, 16, 3, new ShapeColour(255, 255, 255));
        PngFile.Save(gameDir, "novel/data/images/system/sparkle", c.Width, c.Height, c.ToBytes());
    }
}
