/*
 * Holds a picture as floating-point RGBA and blends antialiased shapes onto it. Each shape method
 * gives the private Paint a bounding box and a function that says how much of a pixel is covered;
 * Paint clips the box, calls the function at pixel centres and blends. VerticalGradient is built
 * from one-pixel calls to Rect. Shapes pile up in call order, and ToBytes converts the result for
 * the PNG code.
 */
namespace ImageGen;

/// <summary>A colour with straight (not premultiplied) alpha, 0 to 255 a channel.</summary>
public readonly record struct ShapeColour(int R, int G, int B, int A = 255);

/// <summary>
/// An RGBA picture to paint on with soft-edged shapes: each shape gives every pixel a coverage
/// from 0 to 1, and the colour is blended over what is there by coverage times alpha.
/// </summary>
public sealed class ShapeCanvas(int width, int height)
{
    /// <summary>
    /// Four values a pixel from 0 to 1, with colour not multiplied by alpha. A new canvas is fully
    /// transparent.
    /// </summary>
    readonly float[] pixels = new float[width * height * 4];

    public int Width => width;
    public int Height => height;

    public void Rect(float x, float y, float w, float h, ShapeColour colour) =>
        Paint(x, y, x + w, y + h, colour, (px, py) => Edge(px - x) * Edge(x + w - px) * Edge(py - y) * Edge(y + h - py));

    public void RoundedRect(float x, float y, float w, float h, float r, ShapeColour colour)
    {
        // hx and hy reach from the centre to the corner arcs' centres, so r should be at most half
        // the shorter side. Deep inside, the distance is simply r, which must be 0.5 or more for
        // full coverage.
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2 - r, hy = h / 2 - r;
        Paint(x, y, x + w, y + h, colour, (px, py) =>
        {
            float dx = MathF.Max(MathF.Abs(px - cx) - hx, 0), dy = MathF.Max(MathF.Abs(py - cy) - hy, 0);
            return Edge(r - MathF.Sqrt(dx * dx + dy * dy));
        });
    }

    public void Circle(float cx, float cy, float r, ShapeColour colour) =>
        Paint(cx - r, cy - r, cx + r, cy + r, colour, (px, py) => Edge(r - Distance(px - cx, py - cy)));

    /// <summary>A soft light fading from the centre to nothing at the radius.</summary>
    public void Glow(float cx, float cy, float r, ShapeColour colour) =>
        Paint(cx - r, cy - r, cx + r, cy + r, colour, (px, py) =>
        {
            // Squaring makes the light fall off quickly: halfway out, a quarter is left.
            float t = 1 - Distance(px - cx, py - cy) / r;
            return t <= 0 ? 0 : t * t;
        });

    public void Line(float x0, float y0, float x1, float y1, float thickness, ShapeColour colour)
    {
        float pad = thickness;
        Paint(MathF.Min(x0, x1) - pad, MathF.Min(y0, y1) - pad, MathF.Max(x0, x1) + pad, MathF.Max(y0, y1) + pad, colour, (px, py) =>
        {
            float vx = x1 - x0, vy = y1 - y0, length2 = vx * vx + vy * vy;
            // t is the nearest point along the segment. Clamping it gives round ends, and the
            // zero-length case avoids dividing by zero and draws a dot.
            float t = length2 == 0 ? 0 : Math.Clamp(((px - x0) * vx + (py - y0) * vy) / length2, 0, 1);
            return Edge(thickness / 2 - Distance(px - x0 - t * vx, py - y0 - t * vy));
        });
    }

    /// <summary>A rectangle of w x h centred on (cx, cy), turned by angle radians.</summary>
    public void Rotated(float cx, float cy, float angle, float w, float h, ShapeColour colour)
    {
        // Half of w + h is never less than half the diagonal, so the box holds the rectangle at
        // any angle.
        float reach = (w + h) / 2, cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        Paint(cx - reach, cy - reach, cx + reach, cy + reach, colour, (px, py) =>
        {
            // Turns the pixel back into the rectangle's own axes, where the test is that of an
            // upright box.
            float u = (px - cx) * cos + (py - cy) * sin, v = -(px - cx) * sin + (py - cy) * cos;
            return Edge(w / 2 - MathF.Abs(u)) * Edge(h / 2 - MathF.Abs(v));
        });
    }

    public void VerticalGradient(float x, float y, float w, float h, ShapeColour top, ShapeColour bottom)
    {
        for (int py = (int)y; py < (int)(y + h); py++)
        {
            // Dividing by h - 1 makes the last row exactly the bottom colour: with h = 5, t is 0,
            // 0.25, 0.5, 0.75, 1.
            float t = h <= 1 ? 0 : (py - y) / (h - 1);
            var colour = new ShapeColour(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
            Rect(x, py, w, 1, colour);
        }
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(pixels[i] * 255), 0, 255);
        return bytes;
    }

    // Blends the colour over the pixels of the box by each pixel centre's coverage.
    void Paint(float left, float top, float right, float bottom, ShapeColour colour, Func<float, float, float> coverage)
    {
        // Clipping to the canvas lets callers paint shapes that run over its border.
        int x0 = Math.Max(0, (int)MathF.Floor(left)), y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(width, (int)MathF.Ceiling(right)), y1 = Math.Min(height, (int)MathF.Ceiling(bottom));
        float r = colour.R / 255f, g = colour.G / 255f, b = colour.B / 255f, a = colour.A / 255f;
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                float alpha = a * Math.Clamp(coverage(px + 0.5f, py + 0.5f), 0, 1);
                // Skipping uncovered pixels also keeps outA above zero for the divisions below.
                if (alpha <= 0) continue;
                int i = (py * width + px) * 4;
                // Half-opaque paint over a half-opaque pixel gives 0.5 + 0.5 * 0.5 = 0.75, and the
                // new colour counts for 0.5 / 0.75, two thirds.
                float under = pixels[i + 3], outA = alpha + under * (1 - alpha);
                pixels[i] = (r * alpha + pixels[i] * under * (1 - alpha)) / outA;
                pixels[i + 1] = (g * alpha + pixels[i + 1] * under * (1 - alpha)) / outA;
                pixels[i + 2] = (b * alpha + pixels[i + 2] * under * (1 - alpha)) / outA;
                pixels[i + 3] = outA;
            }
    }

    /// <summary>
    /// A ramp one pixel wide centred on the edge: 0 at half a pixel outside, 0.5 on the edge, 1 at
    /// half a pixel inside.
    /// </summary>
    static float Edge(float distanceInside) => Math.Clamp(distanceInside + 0.5f, 0, 1);

    static float Distance(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy);

    static int Mix(int from, int to, float t) => (int)MathF.Round(from + (to - from) * t);
}
