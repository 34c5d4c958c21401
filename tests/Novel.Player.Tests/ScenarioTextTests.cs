/*
 * Checks which scenario lines ScenarioText.EachLine passes to its callback, and in what order.
 */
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
}
