/*
 * Starts the player in a real window with a small input script, then judges the run by what it
 * leaves behind: screenshots, the log, the audio levels, a state dump or the storage folder. Most
 * tests go through Play, which demands exit code 0; those that expect a failure or need no window
 * call NovelProcess directly. Tests that need a different game edit a copy of the tiny game, made
 * by CopyOfTinyGame, by replacing text in its scene file. Pictures are compared with tolerances,
 * since blending and scaling shift colours a little.
 */
using Novel.Platform;
using Novel.Platform.Raylib;

namespace Novel.Player.Tests;

/// <summary>`novel` in a real window under Xvfb: what it draws and what it plays.</summary>
public class WindowTests
{
    /// <summary>
    /// The test's folder is also the working directory, so relative screenshot names in the script
    /// land there, and the log is always log.txt beside them. The options come after the fixed
    /// arguments.
    /// </summary>
    static NovelProcess.Result Play(string game, string folder, string script,
        IDictionary<string, string?>? environment = null, params string[] options)
    {
        var input = Fixtures.Write(folder, "in.txt", script);
        var run = NovelProcess.Run([game, "--input", input, "--log", Path.Combine(folder, "log.txt"), .. options],
            withDisplay: true, environment, workingDirectory: folder);
        Assert.True(run.ExitCode == 0, $"novel ended with {run.ExitCode}: {run.Errors}");
        return run;
    }

    /// <summary>
    /// The sum of the three channel differences, from 0 to 765: (200, 40, 40) and (190, 45, 40) are
    /// 10 + 5 + 0 = 15 apart.
    /// </summary>
    static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [WindowFact]
    public void TheScreenshotShowsTheSpritesAndTheText()
    {
        var folder = Fixtures.Scratch();
        Play(Fixtures.TinyGame, folder, "idle 2\nscreenshot shots/frame.png\nquit\n");

        var shot = Fixtures.ReadPng(Path.Combine(folder, "shots", "frame.png"));
        Assert.Equal((320, 240), (shot.Width, shot.Height));
        var images = Path.Combine(Fixtures.TinyGame, "novel", "data", "images");
        var room = Fixtures.ReadPng(Path.Combine(images, "background", "room.png"));
        var area = Fixtures.ReadPng(Path.Combine(images, "system", "area.png"));
        var button = Fixtures.ReadPng(Path.Combine(images, "system", "button.png"));

        // The background fills the screen; the click area's sprite stands at (230..270, 50..90); the button at (30..110, 175..205).
        Assert.InRange(Distance(Fixtures.Pixel(shot, 160, 120), Fixtures.Pixel(room, room.Width / 2, room.Height / 2)), 0, 12);
        // (250, 70) is the middle of the sprite's square, so it is compared with the middle of its
        // picture.
        Assert.InRange(Distance(Fixtures.Pixel(shot, 250, 70), Fixtures.Pixel(area, area.Width / 2, area.Height / 2)), 0, 12);
        // This point is near the button's upper left corner: 40 is 10 of its 80 pixels across, an
        // eighth. The height matches only roughly, and the tolerance is wider.
        Assert.InRange(Distance(Fixtures.Pixel(shot, 40, 180), Fixtures.Pixel(button, button.Width / 8, button.Height / 4)), 0, 24);

        // "Hello" in yellow, top-left in its rectangle (20, 20)-(220, 60); nowhere else is yellow.
        static bool Yellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B < 80;
        int inside = 0, outside = 0;
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
                if (Yellow(Fixtures.Pixel(shot, x, y)))
                {
                    // The limit is x 120, not the rectangle's right edge at 220: text centred or
                    // set to the right would count as outside and fail the test.
                    if (x >= 20 && x < 120 && y >= 20 && y < 60) inside++;
                    else outside++;
                }
        Assert.True(inside > 60, $"only {inside} yellow text pixels");
        Assert.Equal(0, outside);
    }

    [WindowFact]
    public void TheSizeOptionSetsTheWindowAndSecondsEndTheRun()
    {
        var folder = Fixtures.Scratch();
        // No quit: the run ends by --seconds, or hangs.
        Play(Fixtures.TinyGame, folder, "wait 0.2\nscreenshot big.png\n", null, "--size", "400x300", "--seconds", "1");
        var shot = Fixtures.ReadPng(Path.Combine(folder, "big.png"));
        Assert.Equal((400, 300), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenNamesTheLineAndStillDumps()
    {
        var folder = Fixtures.Scratch();
        // An ordinary file stands where the screenshot's folder should be, so the path cannot be
        // created.
        var blocker = Fixtures.Write(folder, "a-file", "");
        var script = Fixtures.Write(folder, "in.txt", $"idle 1\nscreenshot {blocker}/shot.png\nquit\n");
        var dump = Path.Combine(folder, "state.json");

        // Not through Play, which would fail the test on the exit code 1 expected here.
        var run = NovelProcess.Run([Fixtures.TinyGame, "--input", script, "--dump", dump], withDisplay: true, workingDirectory: folder);

        Assert.Equal(1, run.ExitCode);
        // The 2 is the line of the script that holds the screenshot command.
        Assert.Contains($"{script}:2: the screenshot cannot be written to {blocker}/shot.png", run.Errors);
        Assert.True(File.Exists(dump));
    }

    /// <summary>A copy of the tiny game with its title turned into an input field.</summary>
    static string GameWithAnInputField()
    {
        var game = CopyOfTinyGame();
        var scene = Path.Combine(game, "scenes", "Main.json");
        // Matches the scene's text to the letter, spaces included, so a change to the title in
        // Main.json must be repeated here. The field keeps the yellow colour because the tests
        // find typed text by it.
        File.WriteAllText(scene, File.ReadAllText(scene).Replace(
            "{ \"type\": \"UiText\", \"Text\": \"Hello\", \"FontSize\": 24, \"Color\": \"#FFFF00\", \"Anchor\": \"UpperLeft\" }",
            "{ \"type\": \"InputField\", \"FontSize\": 24, \"TextColor\": \"#FFFF00\", \"BackgroundColor\": \"#000000\" }"));
        return game;
    }

    /// <summary>The tiny game with its title turned into an input field, after the text is typed into it.</summary>
    static Fixtures.Picture ShotOfTyped(string text)
    {
        var game = GameWithAnInputField();
        var folder = Fixtures.Scratch();
        // The press comes before the typing so that the field receives the text; the idle after it
        // lets the result be drawn before the screenshot.
        Play(game, folder, $"idle 1\npress title\ntype {text}\nidle 1\nscreenshot typed.png\nquit\n");
        return Fixtures.ReadPng(Path.Combine(folder, "typed.png"));
    }

    [WindowFact]
    public void TextBlendsIntoWhatLiesBehindItWithNothingDrawnAroundItsLetters()
    {
        var folder = Fixtures.Scratch();
        Play(Fixtures.TinyGame, folder, "idle 1\nscreenshot shot.png\nquit\n");
        var shot = Fixtures.ReadPng(Path.Combine(folder, "shot.png"));
        // Yellow "Hello" over the red background: between and inside its letters the red shows through.
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        // Grows a box around the yellow pixels; the starting values are inverted so that the first
        // one found sets all four sides.
        for (var y = 0; y < 120; y++)
            for (var x = 0; x < 320; x++)
                if (Fixtures.Pixel(shot, x, y) is { R: > 200, G: > 200, B: < 80 })
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        // If no yellow was found, right - left is -1 - 2147483647 = -2147483648, which still fits
        // an int, so the check fails as it should.
        Assert.True(right - left > 30 && bottom - top > 8, "the text was not drawn");
        var red = 0;
        for (var y = top; y <= bottom; y++)
            for (var x = left; x <= right; x++)
                if (Distance(Fixtures.Pixel(shot, x, y), (200, 40, 40)) < 30) red++;
        // Both edges belong to the box, hence the + 1: columns 20 to 59 are 40 wide.
        var area = (right - left + 1) * (bottom - top + 1);
        // Letters on a filled box of their own would hide the red almost entirely.
        Assert.True(red > area / 4, $"only {red} of the {area} pixels around the letters show the background");
    }

    [WindowFact]
    public void TextTypedLaterBringsItsJapaneseGlyphsIntoTheFont()
    {
        // Kanji are not in the starting atlas: without growing it they draw as "?".
        var kanji = ShotOfTyped("漢字表示");
        // As many question marks as there are kanji: this is how the text would look if each glyph
        // were missing.
        var placeholders = ShotOfTyped("????");

        var yellow = 0;
        var differing = 0;
        // Only the text's rectangle is compared, (20, 20) to (220, 60).
        for (var y = 20; y < 60; y++)
            for (var x = 20; x < 220; x++)
            {
                var p = Fixtures.Pixel(kanji, x, y);
                if (p.R > 200 && p.G > 200 && p.B < 80) yellow++;
                // Yellow alone would not do, as question marks are yellow too; the shapes must
                // differ as well. Small differences of up to 60 are passed over.
                if (Distance(p, Fixtures.Pixel(placeholders, x, y)) > 60) differing++;
            }
        Assert.True(yellow > 60, $"the typed text was not drawn ({yellow} yellow pixels)");
        Assert.True(differing > 100, $"the Japanese text looks like question marks ({differing} pixels differ)");
    }

    /// <summary>A system font whose character map lists no encodings: its tables are all there, but raylib cannot read it.</summary>
    static byte[] FontWithoutCharacterMap()
    {
        var file = FontLocator.Find(null, []) ?? throw new InvalidOperationException("no system font");
        var data = File.ReadAllBytes(file);
        // A collection holds several fonts; one face is taken out so that the offsets below count
        // from the start of a single font.
        if (CollectionFace.IsCollection(data)) data = CollectionFace.Extract(data);
        // An OpenType file holds its number of tables, big-endian, at byte 4.
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var t = 0; t < tables; t++)
        {
            // The table records follow the 12-byte header, 16 bytes each: the third, t = 2, starts
            // at 12 + 32 = 44.
            var record = 12 + 16 * t;
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) != "cmap") continue;
            // A record holds its tag, checksum, offset and length, four bytes each, so the offset
            // is at + 8.
            var cmap = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            // Bytes 2 and 3 of the character map count its encodings. Setting them to zero empties
            // the list while the rest of the file stays as it was.
            data[cmap + 2] = 0;
            data[cmap + 3] = 0;
            return data;
        }
        throw new InvalidDataException($"{file} has no character map");
    }

    [WindowTheory]
    [InlineData(false)] // not a font at all: refused before raylib reads it
    [InlineData(true)]  // a font raylib turns down each time the atlas is built
    public void AFontThatCannotBeLoadedIsReportedOnceAsNewCharactersArrive(bool wellFormed)
    {
        var game = GameWithAnInputField();
        var font = Path.Combine(game, "fonts", "broken.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(font)!);
        File.WriteAllBytes(font, wellFormed ? FontWithoutCharacterMap() : "not a font at all"u8.ToArray());
        var folder = Fixtures.Scratch();

        // Each typed batch brings characters the atlas lacks, so it is built again.
        Play(game, folder, "idle 1\npress title\ntype 漢字\nwait 0.1\ntype 表示\nwait 0.1\ntype かな\nidle 1\nquit\n");

        var log = File.ReadAllLines(Path.Combine(folder, "log.txt"));
        // Single fails on no report as well as on a second one.
        Assert.Single(log, line => line.Contains("broken.ttf could not be loaded"));
    }

    /// <summary>Peak levels of the mixed output while the tiny game plays one clip on start for 1.5 seconds.</summary>
    static float[] LevelsOfPlaying(double clipSeconds, bool loop)
    {
        var game = CopyOfTinyGame();
        WaveFile.WriteTone(Path.Combine(game, "novel", "data", "sound", "tone.wav"), clipSeconds, amplitude: 0.8);
        var scene = Path.Combine(game, "scenes", "Main.json");
        var loopText = loop ? "true" : "false";
        // Puts the speaker in front of the scene's own objects; the comma at the end of the
        // inserted text joins it to the first of them.
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("\"objects\": [", $$"""
            "objects": [
              { "name": "speaker", "components": [
                { "type": "AudioSource", "Clip": "novel/data/sound/tone", "Volume": 0.5, "Loop": {{loopText}}, "PlayOnAwake": true } ] },
            """));
        var folder = Fixtures.Scratch();
        var levels = Path.Combine(folder, "levels.txt");
        // The environment variable names the file that receives the peaks, one number a line.
        Play(game, folder, "wait 1.5\nquit\n", new Dictionary<string, string?> { [Player.AudioLevelsVariable] = levels });
        return File.ReadAllLines(levels).Select(l => float.Parse(l, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    }

    [WindowTheory]
    [InlineData(0.5, false, true)]  // a short sound, loaded whole, ends
    [InlineData(0.3, true, false)]  // a looping short sound starts again
    [InlineData(12.0, false, false)] // a long clip streams on past its first buffers
    public void ASoundPlaysAtItsVolumeUntilItEnds(double clipSeconds, bool loop, bool ends)
    {
        var peaks = LevelsOfPlaying(clipSeconds, loop);
        // The indexes of the blocks louder than 0.01, in rising order; anything below counts as
        // silence.
        var sounding = peaks.Select((p, i) => (p, i)).Where(x => x.p > 0.01f).Select(x => x.i).ToArray();
        Assert.NotEmpty(sounding);
        // Heard below the clip's own amplitude: the volume of 0.5 applies.
        Assert.InRange(peaks.Max(), 0.1f, 0.5f * 0.8f + 0.01f);
        var lastBlock = peaks.Length - 1;
        if (ends)
        {
            // At least six blocks at the end must be silent.
            Assert.True(sounding[^1] < lastBlock - 5, "the sound did not end");
            // No gap in between: blocks 3 to 12 are 10 blocks, and 12 - 3 + 1 is 10; one silent
            // block among them would leave 9.
            Assert.Equal(sounding.Length, sounding[^1] - sounding[0] + 1);
        }
        else
        {
            // Still sounding in the last tenth of the run (the run is 1.5 s, longer than the short clip).
            Assert.True(sounding[^1] >= lastBlock - peaks.Length / 10, $"silent from block {sounding[^1]} of {peaks.Length}");
        }
    }

    [WindowFact]
    public void AnUndecodableSoundIsReportedOnceHoweverManyPlayIt()
    {
        var game = CopyOfTinyGame();
        Fixtures.Write(game, "novel/data/sound/noise.wav", "not a sound at all");
        // Three objects with different names share one clip, and each ends in a comma so that the
        // scene's own objects can follow.
        var speakers = string.Concat(Enumerable.Range(1, 3).Select(i => $$"""
              { "name": "speaker{{i}}", "components": [
                { "type": "AudioSource", "Clip": "novel/data/sound/noise", "PlayOnAwake": true } ] },
            """));
        var scene = Path.Combine(game, "scenes", "Main.json");
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("\"objects\": [", "\"objects\": [\n" + speakers));
        var folder = Fixtures.Scratch();

        Play(game, folder, "wait 0.2\nquit\n");

        var log = File.ReadAllLines(Path.Combine(folder, "log.txt"));
        Assert.Single(log, line => line.Contains("noise.wav could not be decoded"));
    }

    [WindowFact]
    public void AWindowRunKeepsItsStartupProfileInTheStorageFolderAndAHeadlessRunDoesNot()
    {
        var folder = Fixtures.Scratch();
        var window = Path.Combine(folder, "window");
        var headless = Path.Combine(folder, "headless");

        Play(Fixtures.TinyGame, folder, "wait 0.2\nquit\n", null, "--storage", window);
        // The second run finds the first one's profile already there and must leave a usable file
        // too.
        Play(Fixtures.TinyGame, folder, "wait 0.2\nquit\n", null, "--storage", window);
        var run = NovelProcess.Run([Fixtures.TinyGame, "--headless", "--storage", headless], withDisplay: false);

        Assert.Equal(0, run.ExitCode);
        // Length throws when the file is missing, so this checks that it exists as well as that it
        // is not empty.
        Assert.True(new FileInfo(Path.Combine(window, StartupProfile.FileName)).Length > 0);
        Assert.False(File.Exists(Path.Combine(headless, StartupProfile.FileName)));
    }

    /// <summary>
    /// The copy lies in a scratch folder of its own, so tests may edit the scene or add files
    /// without touching the fixture that other tests read.
    /// </summary>
    static string CopyOfTinyGame()
    {
        var copy = Path.Combine(Fixtures.Scratch(), "tiny-game");
        foreach (var file in Directory.EnumerateFiles(Fixtures.TinyGame, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Fixtures.TinyGame, file));
            // Made for each file, as File.Copy needs the folder; a folder that exists is left as
            // it is.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
