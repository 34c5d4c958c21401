using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// A picture drawn in nine parts over a rectangle: the corners at their own size, the edges stretched along
/// their side, the middle both ways. Borders that do not fit the rectangle shrink together.
/// </summary>
static class SlicedPicture
{
    /// <summary>slice: the borders in the picture's pixels (left, top, right, bottom); scale: screen pixels per picture pixel.</summary>
    public static void Draw(DrawList list, Sprite sprite, Vector4 slice, float scale, PixelRect dest, Rgba tint)
    {
        var source = sprite.Rect;
        var sourceX = Cuts(source.X, source.Width, slice.X, slice.Z, 1);
        var sourceY = Cuts(source.Y, source.Height, slice.Y, slice.W, 1);
        var destX = Cuts(dest.X, dest.Width, slice.X, slice.Z, scale);
        var destY = Cuts(dest.Y, dest.Height, slice.Y, slice.W, scale);
        var texture = sprite.Texture.Id;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                var from = Part(sourceX, sourceY, column, row);
                var to = Part(destX, destY, column, row);
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0)
                    list.Add(new TextureCommand(texture, from, to, Vector2.Zero, 0, tint));
            }
    }

    // The four edges along one axis: start, after the first border, before the second, end.
    static Vector4 Cuts(float start, float length, float first, float second, float scale)
    {
        first = Math.Max(first, 0) * scale;
        second = Math.Max(second, 0) * scale;
        if (first + second > length)
        {
            var fit = length / (first + second);
            first *= fit;
            second *= fit;
        }
        return new Vector4(start, start + first, start + length - second, start + length);
    }

    static PixelRect Part(Vector4 xs, Vector4 ys, int column, int row) =>
        new(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
}
