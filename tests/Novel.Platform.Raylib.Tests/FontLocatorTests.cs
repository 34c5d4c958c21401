/*
 * Checks the order in which `FontLocator.Find` looks for a font: names from the game file, the
 * game's `fonts` folder, Japanese system fonts, the default match, and at last null. Each test
 * creates empty files under a temporary folder and passes a fake fontconfig, so the fonts
 * installed on the machine play no part. The fake answers by program name and arguments, and gives
 * empty text for a query it does not know.
 */
using Novel.Platform.Raylib;

namespace Novel.Platform.Raylib.Tests;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, which `Dispose`
    /// removes.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("fonts").FullName;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// The file is empty, so a choice can rest only on its path, its existence and what the fake
    /// fontconfig says about it.
    /// </summary>
    string Touch(string relative)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
        return path;
    }

    /// <summary>A fontconfig that lists <paramref name="japanese"/>, picks <paramref name="japanesePick"/> for Japanese and <paramref name="fallback"/> otherwise.</summary>
    Func<string, string[], string> Fontconfig(string japanese, string fallback, string japanesePick = "") =>
        (program, args) => program switch
        {
            "fc-list" when args.SequenceEqual([":lang=ja", "file", "spacing"]) => japanese,
            "fc-match" when args[^1] == "sans-serif:lang=ja" => japanesePick,
            "fc-match" when args[^1] == "sans-serif" => fallback,
            _ => "",
        };

    [Fact]
    public void AFontNamedInTheGameFileComesFirstButNeverFromOutsideTheGame()
    {
        var outside = Touch("elsewhere/evil.ttf");
        var named = Touch("game/data/main.ttf");
        Touch("game/fonts/a.ttf");
        var game = Path.Combine(root, "game");
        // The first two names lead to a file that exists but lies outside the game, and the third
        // to none. The fourth wins, also over `fonts/a.ttf`.
        Assert.Equal(named, FontLocator.Find(game, ["../elsewhere/evil.ttf", outside, "data/none.ttf", "data/main.ttf"], Fontconfig("", "")));
    }

    [Fact]
    public void TheGamesFontsFolderComesBeforeTheSystem()
    {
        var own = Touch("game/fonts/b.otf");
        Touch("game/fonts/c.ttf");
        Touch("game/fonts/readme.txt");
        var system = Touch("sys/ja.ttf");
        // The text file is passed over, and a listed Japanese system font does not matter once the
        // folder holds a font.
        Assert.Equal(own, FontLocator.Find(Path.Combine(root, "game"), [], Fontconfig($"{system}:\n", "")));
    }

    [Fact]
    public void AJapaneseSystemFontBeatsTheDefaultAndSingleFacesBeatCollections()
    {
        var collection = Touch("sys/a-noto.ttc");
        var single = Touch("sys/z-ipag.ttf");
        var fallback = Touch("sys/DejaVuSans.ttf");
        // The collection comes first both in the list and by name, so the other file can win only
        // by being a single face. The last entry names a file that does not exist.
        var found = FontLocator.Find(Path.Combine(root, "game"), [],
            Fontconfig($"{collection}: \n{single}: \n/nowhere/gone.ttf:\n", fallback));
        Assert.Equal(single, found);
    }

    [Fact]
    public void FontconfigsOwnJapanesePickCountsWhenItHasJapaneseGlyphs()
    {
        var proportional = Touch("sys/ipagp.ttf");
        var mono = Touch("sys/ipag.ttf");
        var latin = Touch("sys/DejaVuSans.ttf");
        // The monospaced file is listed first, so the proportional one can win only through
        // fontconfig's pick.
        var list = $"{mono}:\n{proportional}:\n";
        Assert.Equal(proportional, FontLocator.Find(null, [], Fontconfig(list, latin, japanesePick: proportional + "\n")));
        // A pick without Japanese glyphs (fontconfig's best effort) is passed over.
        Assert.Equal(mono, FontLocator.Find(null, [], Fontconfig(list, latin, japanesePick: latin + "\n")));
    }

    [Fact]
    public void AProportionalJapaneseFaceBeatsFontconfigsFixedPitchPick()
    {
        var proportional = Touch("sys/ipagp.ttf");
        var mono = Touch("sys/ipag.ttf");
        // The `:spacing=` value marks the fixed-pitch face, and a line without one counts as
        // proportional. With no proportional face listed, as in the second check, the fixed-pitch
        // pick is still used.
        var list = $"{mono}: :spacing=90\n{proportional}: \n";
        Assert.Equal(proportional, FontLocator.Find(null, [], Fontconfig(list, "", japanesePick: mono + "\n")));
        Assert.Equal(mono, FontLocator.Find(null, [], Fontconfig($"{mono}: :spacing=100\n", "", japanesePick: mono + "\n")));
    }

    [Fact]
    public void WithoutJapaneseFontsTheMatchedDefaultIsUsed()
    {
        var fallback = Touch("sys/DejaVuSans.ttf");
        Assert.Equal(fallback, FontLocator.Find(null, [], Fontconfig("", fallback + "\n")));
    }

    [Fact]
    public void NoFontconfigMeansRaylibsOwnFont()
    {
        // The game folder does not exist either, which must lead to null and not to an exception.
        Assert.Null(FontLocator.Find(Path.Combine(root, "missing"), [], (_, _) => ""));
    }
}
