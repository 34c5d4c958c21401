/*
 * Checks how EarlyFont turns the face and the glyph set returned by its two delegates into an
 * atlas, when it gives none, and who releases it. Two of the tests read a real system font, so
 * without a readable one they fail with an exception instead of being skipped.
 */
using Novel.Platform.Raylib;

namespace Novel.Platform.Raylib.Tests;

public sealed class EarlyFontTests
{
    static FontFace SystemFace() =>
        FontFace.Read(FontLocator.Find(null, []) ?? throw new InvalidOperationException("no system font")) ?? throw new InvalidOperationException("the system font cannot be read");

    [Fact]
    public void TheAtlasHoldsTheFaceWithTheCollectedCharactersInTheirOrder()
    {
        var face = SystemFace();
        var glyphs = new GlyphSet(kana: true);
        glyphs.Add("漢字 and words");

        var early = new EarlyFont(() => face, () => glyphs);
        using var atlas = early.Atlas;

        Assert.Same(face, early.Face);
        Assert.NotNull(atlas);
        Assert.True(atlas.Holds(glyphs.ToArray()));
        // The same characters reversed are refused, so Holds compares order as well as content.
        // The plain kana set below is refused because 漢 and 字 are missing from it.
        Assert.False(atlas.Holds(glyphs.ToArray().Reverse().ToArray()));
        Assert.False(atlas.Holds(new GlyphSet(kana: true).ToArray()));
    }

    [Theory]
    [InlineData(false)] // raylib's built-in font: nothing to rasterise
    [InlineData(true)]  // bytes raylib reads no glyphs from
    public void ThereIsNoAtlasWithoutAFaceRaylibReads(bool unreadable)
    {
        var junk = Path.Combine(Path.GetTempPath(), $"junk-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(junk, new byte[64]);
        var early = new EarlyFont(() => unreadable ? new FontFace(junk) : null, () => new GlyphSet(kana: true));

        Assert.Null(early.Atlas);
        Assert.Equal(new GlyphSet(kana: true).Count, early.Glyphs.Count);
        File.Delete(junk);
    }

    [Fact]
    public void DisposingReleasesAnAtlasTheWindowNeverTook()
    {
        var early = new EarlyFont(SystemFace, () => new GlyphSet(kana: true));
        // Held without "using" because releasing it is left to EarlyFont. The second Dispose must
        // pass quietly, and the exception from Upload shows that the atlas is gone.
        var atlas = early.Atlas!;

        early.Dispose();
        early.Dispose();

        Assert.Throws<InvalidOperationException>(() => atlas.Upload());
    }
}
