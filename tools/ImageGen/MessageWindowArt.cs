namespace ImageGen;

/// <summary>
/// The demo's message window art: a rounded translucent panel with a light border, the
/// click-to-continue mark, and the dusk background of the title and the screens.
/// </summary>
public static class MessageWindowArt
{
    public const int FrameWidth = 1200, FrameHeight = 210, MarkWidth = 24, MarkHeight = 16;
    const float Radius = 28, Border = 3;
    // The scene draws the frame sliced: its ends keep their size and its middle stretches, so the picture holds
    // the two ends and a few middle columns, all alike (its "Slice" in the player scene is [FrameEnd, 0, FrameEnd, 0]).
    public const int FrameEnd = 32, FrameMiddle = 4, FramePictureWidth = 2 * FrameEnd + FrameMiddle;

    public static void Write(string gameDir)
    {
        Save(gameDir, "novel/data/images/system/message_frame", FramePictureWidth, FrameHeight,
            (x, y) => Frame(x < FrameEnd + FrameMiddle ? x : x + FrameWidth - FramePictureWidth, y));
        Save(gameDir, "novel/data/images/system/click_wait_mark", MarkWidth, MarkHeight, Mark);
        Save(gameDir, "novel/data/images/background/dusk", 1280, 720, Dusk);
    }

    static (int, int, int, int) Frame(int x, int y)
    {
        // Distance inside the rounded rectangle's edge (negative outside).
        var qx = MathF.Max(MathF.Abs(x + 0.5f - FrameWidth / 2f) - (FrameWidth / 2f - Radius), 0);
        // Both qx and qy are above zero only in the corner squares, where the edge is an arc. For
        // pixel (0, 0) both are 27.5, so inside is 28 - 38.9 = -10.9 and the pixel stays
        // transparent.
        var qy = MathF.Max(MathF.Abs(y + 0.5f - FrameHeight / 2f) - (FrameHeight / 2f - Radius), 0);
        var inside = Radius - MathF.Sqrt(qx * qx + qy * qy);
        if (qx == 0 || qy == 0)
            inside = MathF.Min(FrameWidth / 2f - MathF.Abs(x + 0.5f - FrameWidth / 2f), FrameHeight / 2f - MathF.Abs(y + 0.5f - FrameHeight / 2f));
        var coverage = Math.Clamp(inside + 0.5f, 0, 1);
        if (coverage <= 0) return (0, 0, 0, 0);

        var t = y / (float)FrameHeight;
        var fill = (R: Mix(30, 12, t), G: Mix(38, 16, t), B: Mix(78, 40, t), A: Mix(215, 235, t));
        // The border is full down to 2.5 pixels inside the edge and gone at 3.5.
        var border = Math.Clamp(Border + 0.5f - inside, 0, 1);
        // On the straight sides distances end in .5, so 6.5 and 7.5 pass and the highlight is two
        // pixels wide.
        var highlight = MathF.Abs(inside - 7) < 0.75f ? 0.18f : 0;
        float r = Blend(fill.R, 214, border), g = Blend(fill.G, 224, border), b = Blend(fill.B, 255, border);
        r = Blend(r, 255, highlight); g = Blend(g, 255, highlight); b = Blend(b, 255, highlight);
        var a = Blend(fill.A, 255, border) * coverage;
        return ((int)r, (int)g, (int)b, (int)a);
    }

    // A downward triangle in a sky blue, its edges smoothed over a pixel.
    static (int, int, int, int) Mark(int x, int y)
    {
        float px = x + 0.5f, py = y + 0.5f;
        // The half width shrinks from about 12 at the top row to almost nothing at the bottom: at
        // y = 15 it is 0.375, which gives the middle pixels an alpha of 95.
        var halfWidth = MarkWidth / 2f * (1 - py / MarkHeight);
        var inside = MathF.Min(halfWidth - MathF.Abs(px - MarkWidth / 2f), py);
        var coverage = Math.Clamp(inside + 0.5f, 0, 1);
        return (150, 190, 255, (int)(255 * coverage));
    }

    static (int, int, int, int) Dusk(int x, int y)
    {
        // Both gradients give (110, 70, 140) at y = 300, so they join without a seam; change that
        // colour in both branches.
        var sky = y < 300
            ? (Mix(22, 110, y / 300f), Mix(28, 70, y / 300f), Mix(70, 140, y / 300f))
            : (Mix(110, 244, (y - 300) / 220f), Mix(70, 156, (y - 300) / 220f), Mix(140, 112, (y - 300) / 220f));
        if (y > 520) sky = (244, 156, 112);

        var far = 470 + 40 * MathF.Sin(x / 180f) + 18 * MathF.Sin(x / 57f + 1);
        var near = 560 + 55 * MathF.Sin(x / 260f + 2) + 12 * MathF.Sin(x / 41f);
        // The near ridge is tested first because it stands in front; y grows downwards, so a
        // larger y lies below the ridge line.
        if (y > near) return (26, 20, 42, 255);
        if (y > far) return (58, 40, 78, 255);

        var (mx, my) = (x - 1010f, y - 150f);
        var moon = MathF.Sqrt(mx * mx + my * my);
        if (moon < 46) return (250, 242, 222, 255);
        // The halo starts at about 24% beside the disc, (90 - 46) / 180, and reaches zero 90
        // pixels from the centre.
        if (moon < 90) sky = (Blend(sky.Item1, 250, (90 - moon) / 180), Blend(sky.Item2, 242, (90 - moon) / 180), Blend(sky.Item3, 222, (90 - moon) / 180));

        var star = y < 330 && Hash(x, y) % 1500 == 0;
        return star ? (255, 255, 240, 255) : ((int)sky.Item1, (int)sky.Item2, (int)sky.Item3, 255);
    }

    static uint Hash(int x, int y)
    {
        // The products are meant to wrap around in 32 bits. The result depends on the position
        // alone, so each run puts the stars in the same places.
        var h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }

    static float Mix(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0, 1);

    /// <summary>
    /// Unlike Mix, this does not clamp, so amount must already lie between 0 and 1.
    /// </summary>
    static float Blend(float under, float over, float amount) => under + (over - under) * amount;

    static void Save(string gameDir, string path, int width, int height, Func<int, int, (int R, int G, int B, int A)> colour) =>
        PngFile.Save(gameDir, path, width, height, PngFile.Paint(width, height, colour));
}
