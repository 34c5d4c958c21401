namespace ImageGen;

/// <summary>
/// The pictures of the demo's room chapter: a study at dusk (window, clock, bookshelf, desk with
/// a lamp and a letter), the letter close up, a button plaque and a round close button.
/// </summary>
public static class RoomArt
{
    public static void Write(string gameDir)
    {
        Save(gameDir, "novel/data/images/background/room_study", Study());
        Save(gameDir, "novel/data/images/image/room_letter", Letter());
        Save(gameDir, "novel/data/images/image/room_plaque", Plaque());
        Save(gameDir, "novel/data/images/image/room_close", CloseButton());
    }

    static void Save(string gameDir, string path, ShapeCanvas canvas) =>
        PngFile.Save(gameDir, path, canvas.Width, canvas.Height, canvas.ToBytes());

    /// <summary>
    /// The plaque and the close button repeat the Brass numbers with their own alpha, so a change
    /// here does not reach them.
    /// </summary>
    static readonly ShapeColour Wood = new(120, 78, 48), DarkWood = new(78, 48, 30), Brass = new(214, 172, 92);

    // 1280 x 720. Window at the left, clock above the desk in the middle, bookshelf at the right.
    static ShapeCanvas Study()
    {
        var c = new ShapeCanvas(1280, 720);
        c.VerticalGradient(0, 0, 1280, 500, new ShapeColour(176, 150, 126), new ShapeColour(150, 122, 100));
        for (int x = 0; x < 1280; x += 48) c.Rect(x, 0, 2, 500, new ShapeColour(0, 0, 0, 14));
        c.Rect(0, 440, 1280, 60, new ShapeColour(112, 76, 52));
        c.Rect(0, 436, 1280, 6, new ShapeColour(150, 108, 74));
        c.VerticalGradient(0, 500, 1280, 220, new ShapeColour(104, 66, 40), new ShapeColour(70, 42, 26));
        for (int y = 500, i = 0; y < 720; y += 36, i++)
        {
            c.Rect(0, y, 1280, 2, new ShapeColour(40, 24, 14, 120));
            for (int x = (i % 2) * 90; x < 1280; x += 180) c.Rect(x, y, 2, 36, new ShapeColour(40, 24, 14, 90));
        }

        // Window with a dusk sky, a moon and two stars.
        c.RoundedRect(110, 70, 250, 300, 8, DarkWood);
        c.VerticalGradient(126, 86, 218, 268, new ShapeColour(38, 52, 104), new ShapeColour(236, 150, 112));
        c.Circle(290, 140, 26, new ShapeColour(250, 240, 210));
        c.Circle(302, 132, 24, new ShapeColour(72, 69, 105));
        c.Circle(170, 120, 2.5f, new ShapeColour(255, 255, 230));
        c.Circle(220, 170, 2, new ShapeColour(255, 255, 230));
        c.Rect(126, 290, 218, 64, new ShapeColour(44, 40, 66));
        c.Rect(231, 86, 8, 268, DarkWood);
        c.Rect(126, 216, 218, 8, DarkWood);
        c.RoundedRect(98, 362, 274, 18, 4, Wood);
        // A row of polished chestnut shells on the sill, a pale tip on each.
        for (int i = 0; i < 12; i++)
        {
            var x = 118 + i * 20;
            c.Circle(x, 356, 7, new ShapeColour(110, 58, 30));
            c.Circle(x - 2, 353, 2, new ShapeColour(200, 160, 120));
        }

        // Clock above the desk.
        c.Circle(640, 120, 62, DarkWood);
        c.Circle(640, 120, 52, new ShapeColour(246, 238, 220));
        for (int h = 0; h < 12; h++)
        {
            var a = h * MathF.PI / 6;
            c.Circle(640 + 42 * MathF.Sin(a), 120 - 42 * MathF.Cos(a), h % 3 == 0 ? 4 : 2.5f, new ShapeColour(60, 44, 34));
        }
        // Stopped at twenty to five: the hour hand two thirds of the way from four to five.
        var hour = (4 + 40 / 60f) * MathF.PI / 6;
        var minute = 40 * MathF.PI / 30;
        c.Line(640, 120, 640 + 24 * MathF.Sin(hour), 120 - 24 * MathF.Cos(hour), 5, new ShapeColour(50, 36, 28));
        c.Line(640, 120, 640 + 38 * MathF.Sin(minute), 120 - 38 * MathF.Cos(minute), 3, new ShapeColour(50, 36, 28));
        c.Circle(640, 120, 5, Brass);

        // Bookshelf with rows of spines.
        c.RoundedRect(930, 60, 250, 440, 6, DarkWood);
        c.Rect(946, 76, 218, 408, new ShapeColour(58, 36, 22));
        ShapeColour[] spines = [new(150, 52, 48), new(62, 100, 140), new(198, 160, 80), new(70, 120, 80), new(120, 80, 140), new(210, 200, 180)];
        for (int shelf = 0; shelf < 4; shelf++)
        {
            int top = 86 + shelf * 100, x = 952, n = shelf * 7;
            while (x < 1150)
            {
                int w = 14 + (n * 7 % 11), h = 60 + (n * 13 % 26);
                c.Rect(x, top + 86 - h, w, h, spines[n % spines.Length]);
                c.Rect(x + 2, top + 86 - h + 10, w - 4, 3, new ShapeColour(255, 240, 200, 90));
                x += w + 2;
                n++;
            }
            c.Rect(946, top + 86, 218, 10, Wood);
        }

        // Desk with a lamp and a letter.
        c.RoundedRect(490, 400, 300, 30, 6, Wood);
        c.Rect(510, 430, 24, 170, DarkWood);
        c.Rect(746, 430, 24, 170, DarkWood);
        c.Rect(534, 440, 212, 50, new ShapeColour(98, 62, 38));
        c.RoundedRect(620, 456, 40, 10, 4, Brass);
        c.Glow(550, 330, 150, new ShapeColour(255, 214, 140, 70));
        c.Line(550, 396, 550, 330, 6, Brass);
        c.RoundedRect(520, 300, 60, 40, 10, new ShapeColour(230, 200, 120));
        c.RoundedRect(532, 388, 36, 12, 4, Brass);
        c.Rotated(690, 392, -0.12f, 90, 16, new ShapeColour(250, 246, 232));
        c.Rect(670, 384, 10, 6, new ShapeColour(190, 60, 60));
        return c;
    }

    // 360 x 260: a handwritten letter on cream paper.
    static ShapeCanvas Letter()
    {
        var c = new ShapeCanvas(360, 260);
        // The shadow is the paper's shape moved by (6, 8); the canvas is larger than the paper to
        // leave room for it.
        c.RoundedRect(6, 8, 350, 248, 10, new ShapeColour(0, 0, 0, 70));
        c.RoundedRect(0, 0, 350, 248, 10, new ShapeColour(250, 244, 226));
        for (int y = 48; y < 230; y += 26) c.Rect(24, y, 302, 1, new ShapeColour(170, 180, 210));
        var ink = new ShapeColour(54, 60, 110);
        for (int row = 0, y = 42; y < 230; y += 26, row++)
        {
            // Rows after the first are indented by 10 and end at varying places: row 5 ends near
            // 310 - 45 % 40 = 305. Row 6 stops near 180, well short of the seal.
            int x = 30 + (row == 0 ? 0 : 10), end = row == 6 ? 180 : 310 - row * 9 % 40;
            while (x < end)
            {
                int word = 16 + (x * 7 + row * 5) % 30;
                // The stroke zigzags between y - 1 and y - 4 in steps of 4 pixels. Each piece
                // starts at the height where the one before ended, so the word is one unbroken
                // line.
                for (int i = 0; i < word; i += 4) c.Line(x + i, y - 1 - (i / 4 % 2) * 3, x + i + 4, y - 1 - ((i / 4 + 1) % 2) * 3, 1.6f, ink);
                x += word + 10;
            }
        }
        c.Circle(300, 210, 16, new ShapeColour(190, 60, 60));
        c.Circle(300, 210, 10, new ShapeColour(160, 40, 44));
        return c;
    }

    // 240 x 60: a translucent dark plaque with a brass edge, for button labels.
    static ShapeCanvas Plaque()
    {
        var c = new ShapeCanvas(240, 60);
        c.RoundedRect(0, 0, 240, 60, 16, new ShapeColour(214, 172, 92, 230));
        // The inset of 3 leaves the rim visible, and the radius is smaller by the same 3 so that
        // the rim keeps its width round the corners.
        c.RoundedRect(3, 3, 234, 54, 13, new ShapeColour(40, 30, 36, 220));
        c.VerticalGradient(6, 6, 228, 20, new ShapeColour(255, 255, 255, 40), new ShapeColour(255, 255, 255, 0));
        return c;
    }

    // 64 x 64: a round close button with a cross.
    static ShapeCanvas CloseButton()
    {
        var c = new ShapeCanvas(64, 64);
        // Radius 31 leaves a free pixel on each side for the soft edge; the smaller disc on top
        // leaves a rim of 4.
        c.Circle(32, 32, 31, new ShapeColour(214, 172, 92, 235));
        c.Circle(32, 32, 27, new ShapeColour(40, 30, 36, 225));
        var cross = new ShapeColour(246, 236, 214);
        c.Line(21, 21, 43, 43, 5, cross);
        c.Line(43, 21, 21, 43, 5, cross);
        return c;
    }
}
