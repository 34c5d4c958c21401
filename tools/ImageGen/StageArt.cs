/*
 * Paints backgrounds, characters and controls from distance formulas and saves them as PNG files.
 * Park, Character, Button and Tile each create a Picture and call its Paint once per layer, back
 * to front. A layer is a coverage function, mostly a shape's distance passed through Soft, with a
 * colour and an opacity. Distances combine simply: the smaller of two joins shapes, the larger
 * keeps their overlap, and the absolute value minus a half width leaves an outline. Write runs it
 * all and sends the bytes to PngFile.
 */
namespace ImageGen;

/// <summary>
/// The demo stage's pictures: a park by day and by night, two characters with three faces each,
/// the choice button and the click-area tile. Shapes are drawn as distance fields with soft edges.
/// </summary>
public static class StageArt
{
    public static void Write(string gameDir)
    {
        Save(gameDir, "novel/data/images/background/park_day", Park(night: false));
        Save(gameDir, "novel/data/images/background/park_night", Park(night: true));
        foreach (var face in Enum.GetValues<Face>())
        {
            // File names come from the enum names, such as aoi_smile, so renaming or adding a Face
            // changes the files written.
            var name = face.ToString().ToLowerInvariant();
            Save(gameDir, "novel/data/images/character/aoi_" + name, Character(Aoi, face));
            Save(gameDir, "novel/data/images/character/ren_" + name, Character(Ren, face));
        }
        Save(gameDir, "novel/data/images/image/button", Button());
        Save(gameDir, "novel/data/images/system/clickable", Tile());
    }

    // ---- a picture to paint on ----

    sealed class Picture(int width, int height)
    {
        public readonly int Width = width, Height = height;
        /// <summary>
        /// Colour is kept as 0 to 255 and alpha as 0 to 1, starting transparent; Bytes relies on
        /// this difference.
        /// </summary>
        readonly float[] rgba = new float[width * height * 4];

        /// <summary>Paints colour over every pixel, with the coverage a shape gives it (0 outside, 1 inside).</summary>
        public void Paint(Func<float, float, float> coverage, Func<float, float, Rgb> colour, float opacity = 1)
        {
            // There is no bounding box: each layer runs its coverage function on the whole
            // picture, so coverage must be valid far from the shape too.
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    var a = Math.Clamp(coverage(px, py), 0, 1) * opacity;
                    // Leaving here avoids dividing by a zero oa and calls the colour function only
                    // where something is painted.
                    if (a <= 0) continue;
                    var c = colour(px, py);
                    int i = (y * Width + x) * 4;
                    float da = rgba[i + 3], oa = a + da * (1 - a);
                    rgba[i] = (c.R * a + rgba[i] * da * (1 - a)) / oa;
                    rgba[i + 1] = (c.G * a + rgba[i + 1] * da * (1 - a)) / oa;
                    rgba[i + 2] = (c.B * a + rgba[i + 2] * da * (1 - a)) / oa;
                    rgba[i + 3] = oa;
                }
        }

        public void Paint(Func<float, float, float> coverage, Rgb colour, float opacity = 1) =>
            Paint(coverage, (_, _) => colour, opacity);

        /// <summary>
        /// Each fourth value is alpha and needs scaling to 255; the colours are only rounded and
        /// clamped.
        /// </summary>
        public byte[] Bytes() => rgba.Select((v, i) => (byte)Math.Clamp(MathF.Round(i % 4 == 3 ? v * 255 : v), 0, 255)).ToArray();
    }

    readonly record struct Rgb(float R, float G, float B)
    {
        public static Rgb Mix(Rgb a, Rgb b, float t)
        {
            // The clamp lets gradients run past their ends: the park sky keeps its lower colour
            // below y = 470.
            t = Math.Clamp(t, 0, 1);
            return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
        }
    }

    static void Save(string dir, string path, Picture picture) =>
        PngFile.Save(dir, path, picture.Width, picture.Height, picture.Bytes());

    // ---- shapes: signed distances (negative inside) and their soft coverage ----

    static float Soft(float distance, float edge = 1) => Math.Clamp(0.5f - distance / edge, 0, 1);

    static float Circle(float px, float py, float cx, float cy, float r) => MathF.Sqrt(Sq(px - cx) + Sq(py - cy)) - r;

    static float Ellipse(float px, float py, float cx, float cy, float rx, float ry)
    {
        // k is 1 on the outline. Scaling by the smaller radius only approximates the distance:
        // with radii 80 and 92, a point 9.2 beyond the long end counts as 8.
        var k = MathF.Sqrt(Sq((px - cx) / rx) + Sq((py - cy) / ry));
        return (k - 1) * MathF.Min(rx, ry);
    }

    static float RoundBox(float px, float py, float cx, float cy, float hw, float hh, float r)
    {
        // hw and hh are half sizes with the corners included. At the centre of a 96 by 40 box with
        // r = 34, qx is -62 and qy is -6, so the result is -6 - 34 = -40, the distance to the
        // nearer side.
        float qx = MathF.Abs(px - cx) - hw + r, qy = MathF.Abs(py - cy) - hh + r;
        return MathF.Sqrt(Sq(MathF.Max(qx, 0)) + Sq(MathF.Max(qy, 0))) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    static float Sq(float v) => v * v;

    static float Hash(int x, int y)
    {
        // Relies on 32-bit wraparound and gives a repeatable value from 0 to 1. Swapping the
        // arguments gives a different value, which the flowers use.
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    // ---- the park ----

    static Picture Park(bool night)
    {
        const int W = 1280, H = 720;
        var p = new Picture(W, H);
        Rgb skyTop = night ? new(18, 22, 58) : new(92, 160, 230);
        Rgb skyLow = night ? new(70, 52, 110) : new(214, 236, 250);
        p.Paint((_, _) => 1, (_, y) => Rgb.Mix(skyTop, skyLow, y / 470f));

        if (night)
        {
            // Coverage is 1 or 0 with no soft edge, so a star is a single pixel; about 0.15% of
            // the positions pass.
            p.Paint((x, y) => y < 420 && Hash((int)x, (int)y) > 0.9985f ? 1 : 0, new Rgb(255, 250, 230));
            p.Paint((x, y) => Soft(Circle(x, y, 980, 140, 120), 60) * 0.25f, new Rgb(200, 200, 255));
            // Multiplying by what lies outside a second circle cuts the crescent, so the sky and
            // its stars show through the gap.
            p.Paint((x, y) => Soft(Circle(x, y, 980, 140, 46)) * (1 - Soft(Circle(x, y, 1002, 126, 42))), new Rgb(250, 246, 220));
        }
        else
        {
            p.Paint((x, y) => Soft(Circle(x, y, 1030, 120, 150), 90) * 0.5f, new Rgb(255, 250, 220));
            p.Paint((x, y) => Soft(Circle(x, y, 1030, 120, 52)), new Rgb(255, 246, 200));
            foreach (var (cx, cy, s) in new[] { (220f, 130f, 1f), (620f, 90f, 0.8f), (820f, 200f, 0.6f) })
                p.Paint((x, y) => Soft(Cloud(x, y, cx, cy, s), 2), new Rgb(255, 255, 255), 0.92f);
        }

        Rgb farHill = night ? new(40, 46, 86) : new(140, 190, 170);
        Rgb nearHill = night ? new(26, 48, 52) : new(96, 170, 92);
        Rgb grass = night ? new(20, 40, 40) : new(120, 190, 96);
        // Ridge height minus y is negative below the ridge, which counts as inside, so the ground
        // fills down to the bottom.
        p.Paint((x, y) => Soft(440 + 40 * MathF.Sin(x / 170f) + 24 * MathF.Sin(x / 63f + 1) - y, 1.5f), farHill);
        p.Paint((x, y) => Soft(500 + 30 * MathF.Sin(x / 240f + 2) - y, 1.5f), (_, y) => Rgb.Mix(nearHill, grass, (y - 480) / 240f));

        // A path winding to the front.
        Rgb path = night ? new(70, 70, 90) : new(226, 206, 160);
        p.Paint((x, y) =>
        {
            if (y < 500) return 0;
            var t = (y - 500) / 220f;
            var centre = 640 + 120 * MathF.Sin(t * 2.2f);
            // The squared term widens the path towards the viewer: half widths are 14 at y = 500,
            // 59 at 610 and 194 at 720.
            var half = 14 + 180 * t * t;
            return Soft(MathF.Abs(x - centre) - half, 1.5f);
        }, path);

        foreach (var (tx, ty, s) in new[] { (150f, 520f, 1.1f), (330f, 470f, 0.7f), (1100f, 530f, 1.2f), (930f, 480f, 0.75f) })
            Tree(p, tx, ty, s, night);

        // Lamps glow at night; flowers dot the grass by day.
        if (night)
        {
            foreach (var lx in new[] { 470f, 810f })
            {
                p.Paint((x, y) => Soft(RoundBox(x, y, lx, 560, 4, 60, 2)), new Rgb(30, 30, 40));
                // Painted over the post and under the bulb; the light fades out between 50 and 130
                // pixels from its centre.
                p.Paint((x, y) => Soft(Circle(x, y, lx, 495, 90), 80) * 0.35f, new Rgb(255, 210, 120));
                p.Paint((x, y) => Soft(Circle(x, y, lx, 495, 13)), new Rgb(255, 230, 160));
            }
        }
        else
        {
            p.Paint((x, y) =>
            {
                if (y < 560) return 0;
                // The meadow is split into cells of 36 by 30, and about a third hold a flower. Its
                // centre lies 18 to 28 pixels across, so with radius 4 it stays within its cell
                // and a pixel need test no neighbours.
                int cx = (int)(x / 36), cy = (int)(y / 30);
                if (Hash(cx, cy) > 0.35f) return 0;
                float fx = cx * 36 + 18 + 10 * Hash(cy, cx), fy = cy * 30 + 15;
                return Soft(Circle(x, y, fx, fy, 4));
            }, (x, y) => Hash((int)(x / 36), (int)(y / 30) + 7) > 0.5f ? new Rgb(255, 240, 120) : new Rgb(250, 160, 190));
        }
        return p;
    }

    /// <summary>
    /// The smallest distance joins five circles into one shape, so the cloud's opacity applies once
    /// and overlaps do not show.
    /// </summary>
    static float Cloud(float x, float y, float cx, float cy, float s) =>
        new[] { (0f, 0f, 60f), (-70f, 15f, 42f), (70f, 12f, 46f), (30f, -30f, 44f), (-30f, -22f, 38f) }
            .Min(b => Circle(x, y, cx + b.Item1 * s, cy + b.Item2 * s, b.Item3 * s));

    static void Tree(Picture p, float tx, float ty, float s, bool night)
    {
        Rgb trunk = night ? new(40, 30, 34) : new(120, 84, 56);
        Rgb crownDark = night ? new(18, 44, 46) : new(58, 130, 70);
        Rgb crownLight = night ? new(34, 70, 66) : new(104, 176, 92);
        // tx and ty mark a point near the foot: at scale 1 the trunk runs from ty - 100 to ty +
        // 20, and the crown painted next hides its top. The crown darkens downwards and to the
        // right.
        p.Paint((x, y) => Soft(RoundBox(x, y, tx, ty - 40 * s, 12 * s, 60 * s, 4)), trunk);
        p.Paint((x, y) => Soft(new[] { (0f, -150f, 70f), (-50f, -110f, 52f), (50f, -110f, 55f), (0f, -200f, 48f) }
            .Min(b => Circle(x, y, tx + b.Item1 * s, ty + b.Item2 * s, b.Item3 * s))),
            (x, y) => Rgb.Mix(crownLight, crownDark, (y - (ty - 250 * s)) / (180 * s) + (x - tx) / (300 * s)));
    }

    // ---- the characters ----

    sealed record Look(Rgb Hair, Rgb Dress, Rgb DressShade, Rgb Eyes, bool LongHair);

    static readonly Look Aoi = new(new(70, 110, 200), new(250, 210, 110), new(220, 160, 70), new(50, 80, 160), LongHair: true);
    static readonly Look Ren = new(new(120, 76, 50), new(90, 160, 120), new(50, 110, 90), new(90, 60, 40), LongHair: false);

    enum Face { Normal, Smile, Surprised }

    static Picture Character(Look look, Face face)
    {
        var smile = face == Face.Smile;
        const int W = 360, H = 600;
        const float cx = W / 2f, headY = 150;
        var p = new Picture(W, H);
        Rgb skin = new(252, 226, 206), line = new(70, 50, 50);

        // Long hair comes first so that the body and face cover its middle. The rest of the canvas
        // stays transparent.
        if (look.LongHair) p.Paint((x, y) => Soft(RoundBox(x, y, cx, headY + 70, 96, 130, 60)), look.Hair);
        // Dress or jacket: a trapezoid with a soft top, shaded to one side.
        foreach (var side in new[] { -1f, 1f })
            p.Paint((x, y) => Soft(RoundBox(x, y, cx + side * 100, 390, 17, 110, 17)), skin);
        p.Paint((x, y) =>
        {
            var shoulders = RoundBox(x, y, cx, 300, 96, 40, 34);
            // The skirt's half width is 70 down to y = 280 and then grows by 0.26 a row, to about
            // 153 at the hem.
            var half = 70 + MathF.Max(y - 280, 0) * 0.26f;
            // The largest of the three distances keeps what lies between the slanted sides, below
            // y = 300 and above the hem; the smaller of this and the shoulders joins the two.
            var skirt = MathF.Max(MathF.Max(MathF.Abs(x - cx) - half, 300 - y), y - (H - 2));
            return Soft(MathF.Min(shoulders, skirt), 1.2f);
        }, (x, y) => Rgb.Mix(look.Dress, look.DressShade, (x - cx + 40) / 200f));
        p.Paint((x, y) => Soft(RoundBox(x, y, cx, 250, 16, 24, 8)), skin);
        p.Paint((x, y) => Soft(Ellipse(x, y, cx, headY, 80, 92)), skin);
        // Hair: a cap with a fringe.
        p.Paint((x, y) =>
        {
            var cap = Ellipse(x, y, cx, headY - 22, 88, 82);
            // The fringe line swings between y = 110 and 124 in arcs about 57 pixels wide. Taking
            // the larger distance keeps only the part of the cap above it, leaving the face free.
            var fringe = y - (headY - 40 + 14 * MathF.Abs(MathF.Sin((x - cx) / 18f)));
            return Soft(MathF.Max(cap, fringe));
        }, look.Hair);
        if (!look.LongHair) p.Paint((x, y) => Soft(Circle(x, y, cx + 58, headY - 78, 30)), look.Hair);

        foreach (var side in new[] { -1f, 1f })
        {
            float ex = cx + side * 32, ey = headY + 14;
            // A smiling eye is the upper part of a ring 6 pixels thick; the y test drops the rest.
            if (smile)
                p.Paint((x, y) => Soft(MathF.Abs(Circle(x, y, ex, ey + 8, 14)) - 3) * (y < ey + 4 ? 1 : 0), line);
            else if (face == Face.Surprised)
            {
                p.Paint((x, y) => Soft(Ellipse(x, y, ex, ey, 13, 18)), new Rgb(255, 255, 255));
                p.Paint((x, y) => Soft(Ellipse(x, y, ex, ey + 1, 8, 11)), look.Eyes);
                p.Paint((x, y) => Soft(Circle(x, y, ex + 3, ey - 4, 3)), new Rgb(255, 255, 255));
                p.Paint((x, y) => Soft(RoundBox(x, y, ex, ey - 30, 12, 2.5f, 2)), look.Hair);
            }
            else
            {
                p.Paint((x, y) => Soft(Ellipse(x, y, ex, ey, 11, 15)), look.Eyes);
                p.Paint((x, y) => Soft(Circle(x, y, ex + 4, ey - 5, 4)), new Rgb(255, 255, 255));
            }
            // side * 8 moves the blush outwards from each eye, and smiling more than doubles its
            // opacity.
            p.Paint((x, y) => Soft(Ellipse(x, y, ex + side * 8, ey + 30, 14, 8), 3), new Rgb(250, 150, 150), smile ? 0.6f : 0.25f);
        }
        // The smile is made like the eyes but keeps the lower part of its ring.
        if (smile)
            p.Paint((x, y) => Soft(MathF.Abs(Circle(x, y, cx, headY + 40, 20)) - 2.5f) * (y > headY + 48 ? 1 : 0), line);
        else if (face == Face.Surprised)
            p.Paint((x, y) => Soft(Ellipse(x, y, cx, headY + 58, 9, 12)), new Rgb(150, 60, 70));
        else
            p.Paint((x, y) => Soft(RoundBox(x, y, cx, headY + 58, 12, 2.2f, 2)), line);
        return p;
    }

    // ---- controls ----

    static Picture Button()
    {
        const int W = 360, H = 72;
        var p = new Picture(W, H);
        // The shadow is set 2 pixels lower than the face painted over it, so it shows mainly along
        // the bottom.
        p.Paint((x, y) => Soft(RoundBox(x, y, W / 2f, H / 2f + 2, W / 2f - 4, H / 2f - 5, 26)), new Rgb(10, 14, 40), 0.35f);
        p.Paint((x, y) => Soft(RoundBox(x, y, W / 2f, H / 2f, W / 2f - 4, H / 2f - 6, 24)),
            (_, y) => Rgb.Mix(new Rgb(92, 112, 200), new Rgb(44, 56, 130), y / H));
        // The outline is a ring 2.4 pixels wide just inside the face's edge; the faint strip after
        // it is a sheen near the top.
        p.Paint((x, y) => Soft(MathF.Abs(RoundBox(x, y, W / 2f, H / 2f, W / 2f - 5, H / 2f - 7, 23)) - 1.2f), new Rgb(220, 228, 255), 0.9f);
        p.Paint((x, y) => Soft(RoundBox(x, y, W / 2f, 20, W / 2f - 26, 6, 6), 3), new Rgb(255, 255, 255), 0.18f);
        return p;
    }

    static Picture Tile()
    {
        const int S = 100;
        var p = new Picture(S, S);
        // The fill lets a quarter of the background through, while the ring painted next is opaque
        // and 3 pixels wide.
        p.Paint((x, y) => Soft(RoundBox(x, y, S / 2f, S / 2f, S / 2f - 1, S / 2f - 1, 14)), new Rgb(255, 255, 255), 0.75f);
        p.Paint((x, y) => Soft(MathF.Abs(RoundBox(x, y, S / 2f, S / 2f, S / 2f - 3, S / 2f - 3, 12)) - 1.5f), new Rgb(255, 255, 255));
        return p;
    }
}
