/*
 * Tests the jump tag and the tags that stop the story: scene, s and none. Most tests write small
 * scenario files, play them to the first wait, and compare the log with the current file and
 * component index, tapping where the story should go on. They also check what a jump must leave
 * alone or clear: parsed files, open blocks and call frames.
 */
using Novel.Platform;

namespace Novel.Tests;

public class JumpTests : ScenarioTest
{
    /// <summary>
    /// The label may carry a star, lack it, or have spaces around it. The index counts components
    /// from zero, so 2 is the label itself: jump 0, skipped mark 1, *a 2.
    /// </summary>
    [Theory]
    [InlineData("[jump target=*a]")]
    [InlineData("[jump target=a]")]
    [InlineData("[jump target=' *a ']")]
    [InlineData("[jump file=main target=*a]")]
    [InlineData("[jump index=2]")]
    public void A_jump_goes_on_after_its_label(string jump)
    {
        PlayLines(jump, Mark("skipped"), "*a", Mark("a"));
        Assert.Equal("a", LogVar);
        Assert.Equal("main", StatusManager.currentScenario);
    }

    [Fact]
    public void A_jump_without_target_restarts_the_file()
    {
        // The default in {f.n|0} starts the count at 0. Passes one and two find f.n below 3 and
        // jump to the top; the third leaves 3 and reaches the mark.
        PlayLines("[calc exp=\"f.n={f.n|0}+1\"]", "[if exp=\"{f.n}<3\"]", "[jump]", "[endif]", Mark("{f.n}"));
        Assert.Equal("3", LogVar);
    }

    [Fact]
    public void A_jump_to_another_file_with_next_false_waits_for_the_tap()
    {
        Play(("main", "[jump file=other target=*x next=false]\n" + Mark("main")),
            ("other", Mark("o1") + "\n*x\n" + Mark("x") + "\n[s]"));
        Assert.Equal("other", StatusManager.currentScenario);
        // The index rests on the label *x, the second component of the other file, and the tap
        // goes on from there.
        Assert.Equal(1, Game.CurrentComponentIndex);
        Assert.Equal("", LogVar);

        Tap();
        Assert.Equal("x", LogVar);
    }

    [Fact]
    public void A_file_jumped_to_again_runs_the_same_components()
    {
        Play(("main", "[jump file=other]"),
            ("other", "[calc exp=\"f.n={f.n|0}+1\"]\n[if exp=\"{f.n}<3\"]\n[jump file=main]\n[endif]"));
        Assert.Equal("3", StatusManager.variable.get("f.n"));
        // The story enters the other file three times and main again twice, yet there is one parse
        // for each of the two files.
        Assert.Equal(2, Lines.Count(l => l == "parse finish!"));
    }

    [Theory]
    [InlineData("[jump target=*nowhere]", "mainにラベル「nowhere」が見つかりません。")]
    [InlineData("[jump file=other target=*nowhere]", "otherにラベル「nowhere」が見つかりません。")]
    [InlineData("[jump file=missing target=*x]", "ファイル「scenario/missing」が見つかりませんでした。")]
    [InlineData("[jump index=two]", "jumpの「index」は整数で指定してください: two")]
    public void A_jump_that_cannot_be_made_is_reported_at_its_line_and_the_story_stays(string jump, string message)
    {
        // The blank line counts for the reported line, 3, but makes no component, so the jump is
        // at index 1.
        Play(("main", Mark("a") + "\n\n" + jump + "\n" + Mark("b")), ("other", "*x\n" + Mark("other")));
        Assert.Equal([ErrorAt("main", 3, message)], ErrorLines);
        Assert.Equal("a", LogVar);
        Assert.Equal("main", StatusManager.currentScenario);
        Assert.Equal(1, Game.CurrentComponentIndex);

        Tap();
        Assert.Equal("ab", LogVar);
    }

    [Fact]
    public void Jump_scene_new_empties_the_stacks_and_asks_for_the_player_scene_with_the_place()
    {
        // Leaves a call frame and an open if block behind on purpose, so that the jump has
        // something to clear.
        Play(("main", "[call target=*sub]\n*sub\n[if exp=true]\n[jump file=other target=*x scene=new]"),
            ("other", "*x\n" + Mark("after x") + "\n[s]"));
        Assert.Empty(Scenarios.qStack);
        Assert.Empty(Scenarios.ifStack);
        Assert.Equal(0, Scenarios.ifNum);
        Assert.Equal("other", StatusManager.nextFileName);
        // The label is handed over without its star.
        Assert.Equal("x", StatusManager.nextTargetName);
        Assert.Equal("", StatusManager.currentScenario);
        Assert.Equal("Player", SceneManager.PendingLoad);
        // the components after the label run in this scene until one waits
        Assert.Equal("after x", LogVar);
    }

    [Fact]
    public void The_scene_tag_asks_for_the_scene_and_stops_the_story()
    {
        PlayLines("[scene file=Title]", Mark("after"));
        Assert.Equal("Title", SceneManager.PendingLoad);
        Assert.Equal("", LogVar);
    }

    [Fact]
    public void S_stops_the_story_and_taps_do_nothing()
    {
        PlayLines(Mark("a"), "[s]", Mark("b"));
        Tap();
        Tap();
        Assert.Equal("a", LogVar);
        Assert.Equal(1, Game.CurrentComponentIndex);
        Assert.False(StatusManager.enableNextOrder);
        Assert.False(StatusManager.enableClickOrder);
    }

    [Fact]
    public void None_logs_itself_and_stops_the_story()
    {
        PlayLines("[none name=x]", Mark("b"));
        // Compares the log from the first of these lines to its end, so an extra line after them
        // would fail too.
        Assert.Equal(["none component start", "[none name=x]"], Lines.SkipWhile(l => l != "none component start"));
        Assert.Equal("", LogVar);
    }

    [Fact]
    public void A_thousand_rounds_of_a_loop_that_waits_leave_no_stack_behind()
    {
        // The loop waits for a tap at its end; the chain unwinds there every round.
        PlayLines("*loop", "[calc exp=\"f.i={f.i|0}+1\"]", "[if exp=\"{f.i}>=1000\"]", "[jump target=*done]", "[endif]",
            "[jump target=*loop next=false]", "*done", Mark("done {f.i}"));
        for (int round = 1; round < 1000; round++)
        {
            Assert.Equal(round.ToString(), StatusManager.variable.get("f.i"));
            // Zero is the *loop label, where next=false leaves the story waiting. The last of the
            // 999 taps raises f.i to 1000, which leads to *done.
            Assert.Equal(0, Game.CurrentComponentIndex);
            Assert.Empty(Scenarios.ifStack);
            Assert.Equal(0, Scenarios.ifNum);
            Tap();
        }
        Assert.Equal("done 1000", LogVar);
        Assert.Empty(ErrorLines);
    }
}
