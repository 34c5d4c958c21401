namespace Novel.Tests;

/// <summary>Jumps out of if blocks close them; jumps that stay inside a block, and calls, keep it.</summary>
public class OpenBlockTests : ScenarioTest
{
    const string Count = "[calc exp=\"f.n={f.n|0}+1\"]";

    public static TheoryData<string[], string> Scripts => new()
    {
        // a loop whose jump back sits in a block
        { ["*loop", Count, "[if exp=\"{f.n}<50\"]", "[jump target=*loop]", "[endif]", "M:{f.n}"], "50" },
        // a loop inside a taken block keeps that block open
        { ["[if exp=true]", "*in", Count, "[if exp=\"{f.n}<3\"]", "[jump target=*in]", "[endif]", "M:A{f.n}", "[else]", "M:B", "[endif]", "M:end"],
          "A3end" },
        // a call from inside a block returns into it, though the subroutine jumps out of its own blocks
        { ["[if exp=true]", "[call target=*sub]", "M:back", "[else]", "M:wrong", "[endif]", "M:end", "[s]",
           "*sub", Count, "[if exp=\"{f.n}<3\"]", "[jump target=*sub]", "[endif]", "[return]"], "backend" },
        // [return] from inside a block of the subroutine
        { ["[call target=*sub]", "[if exp=false]", "M:wrong", "[else]", "M:ok", "[endif]", "[s]", "*sub", "[if exp=true]", "[return]", "[endif]"],
          "ok" },
        // a jump out of a block to a label after it
        { ["[if exp=true]", "[jump target=*out]", "[endif]", "*out", "[if exp=false]", "M:wrong", "[else]", "M:ok", "[endif]"], "ok" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_blocks_left_by_a_jump_are_closed(string[] script, string expected)
    {
        PlayLines(script.Select(l => l.StartsWith("M:") ? Mark(l[2..]) : l).ToArray());
        Assert.Equal(expected, LogVar);
        Assert.Empty(Scenarios.ifStack);
        Assert.Equal(0, Scenarios.ifNum);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_thousand_rounds_of_a_loop_that_jumps_back_from_a_block_and_waits_leave_no_block_behind()
    {
        PlayLines("*loop", Count, "[if exp=\"{f.n}<1000\"]", "[jump target=*loop next=false]", "[endif]", Mark("done {f.n}"));
        for (int round = 1; round < 1000; round++)
        {
            Assert.Equal(round.ToString(), StatusManager.variable.get("f.n"));
            Assert.Empty(Scenarios.ifStack);
            Assert.Equal(0, Scenarios.ifNum);
            Tap();
        }
        Assert.Equal("done 1000", LogVar);
        Assert.Empty(Scenarios.ifStack);
    }
}
