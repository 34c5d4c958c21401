using Novel.Platform;

namespace Novel.Player.Tests;

public class ScenarioTextTests
{
    [Fact]
    public void EveryLineOfTheReadableScenariosIsHandedOverInFileOrder()
    {
        var game = Fixtures.Scratch();
        // b.txt is created before a.txt, yet a.txt's lines are expected first: the order follows
        // the names.
        Fixtures.Write(game, "novel/data/scenario/b.txt", "second\n");
        Fixtures.Write(game, "novel/data/scenario/a.txt", "漢字[p]\r\nline two");
        // Over a scenario's size limit: refused, as the engine refuses it, without reading it.
        using (var huge = File.Create(Path.Combine(game, "novel", "data", "scenario", "c.txt")))
            huge.SetLength(FileKind.Scenario.MaxBytes + 1);
        var lines = new List<string>();

        ScenarioText.EachLine(game, lines.Add);

        // The \r is dropped, and b.txt's closing newline adds no empty line.
        Assert.Equal(["漢字[p]", "line two", "second"], lines);
    }

    [Theory]
    [InlineData("English", "€", "漢字ア")]
    [InlineData("Japanese", "漢字ア", "€")]
    [InlineData("French", "€", "漢字ア")]
    public void TheAtlasStartsWithoutTheOtherLanguagesStory(string system, string kept, string left)
    {
        var game = Fixtures.Scratch();
        Fixtures.Write(game, "novel/data/scenario/title.txt", "Title 題\n");
        Fixtures.Write(game, "novel/data/scenario/us/chapter1.txt", "It costs 5 €.\n");
        // Kana come with the Japanese story or with a Japanese system, not from the start set of an English one.
        Fixtures.Write(game, "novel/data/scenario/jp/chapter1.txt", "漢字ア\n");
        // A folder whose name only starts with a language's is no language's folder.
        Fixtures.Write(game, "novel/data/scenario/jpx/extra.txt", "Ж\n");
        var before = Device.SystemLanguage;
        Device.SystemLanguage = system;
        try
        {
            var glyphs = ScenarioText.Glyphs(game);

            Assert.All("Title 題Ж" + kept, c => Assert.True(glyphs.Contains(c), $"{c} is missing"));
            Assert.All(left.Except(kept), c => Assert.False(glyphs.Contains(c), $"{c} is there"));
        }
        finally
        {
            Device.SystemLanguage = before;
        }
    }
}
