/*
 * Checks that a GlyphSet starts with its basic characters, grows by each new character once, and
 * keeps the order of arrival, also when it is filled from another set.
 */
using Novel.Platform.Raylib;

namespace Novel.Platform.Raylib.Tests;

public class GlyphSetTests
{
    [Theory]
    [InlineData('A')] [InlineData('~')] [InlineData('あ')] [InlineData('ン')] [InlineData('。')]
    [InlineData('「')] [InlineData('…')] [InlineData('！')]
    public void StartsWithAsciiKanaAndPunctuation(char c) => Assert.True(new GlyphSet(kana: true).Contains(c));

    [Fact]
    public void SeenTextAddsItsCharactersOnce()
    {
        var glyphs = new GlyphSet(kana: true);
        var before = glyphs.Count;
        Assert.True(glyphs.Add("漢字と𠮷\n"));
        Assert.True(glyphs.Contains('漢') && glyphs.Contains(0x20BB7));
        Assert.False(glyphs.Contains('\n'));
        // Three are new: 漢, 字 and 𠮷, which is two chars in a string but one code point, 0x20BB7.
        // The kana と was there from the start and the line break is not kept.
        Assert.Equal(before + 3, glyphs.Count);
        Assert.False(glyphs.Add("字漢 abc"));
    }

    [Fact]
    public void AnotherSetAddsItsCharactersInItsOrder()
    {
        var direct = new GlyphSet(kana: true);
        direct.Add("zebra 漢字");
        direct.Add("字と𠮷");
        var early = new GlyphSet(kana: true);
        early.Add("zebra 漢字");
        early.Add("字と𠮷");

        var merged = new GlyphSet(kana: true);
        Assert.True(merged.Add(early));
        Assert.Equal(direct.ToArray(), merged.ToArray());
        // Add returns whether anything was new, so the repeat gives false.
        Assert.False(merged.Add(early));
    }
}
