/*
 * Checks what becomes of a running story when one of its scenario files is replaced. A test starts
 * a game, taps to a known place, overwrites the file with Rewrite and then calls for the reload.
 * The message on the screen stays as it was, so the next tap is what reveals where the story now
 * stands. Rewrite works on the folder that Resources.Root points to, so the game has to be made
 * first.
 */
using Novel.Platform;

namespace Novel.Tests.Authoring;

public class HotReloadTests : EngineTest
{
    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    static void Rewrite(string name, string text) =>
        File.WriteAllText(Path.Combine(Resources.Root, "novel", "data", "scenario", name + ".txt"), text);

    /// <summary>
    /// A null result means that the story has not loaded the file. It becomes an exception here, so
    /// a wrong name is not mistaken for a refused reload.
    /// </summary>
    static ReloadResult Reload(string name) => ScenarioReload.Reload(name) ?? throw new InvalidOperationException(name + " is not loaded");

    /// <summary>
    /// Puts the reload's own errors into the failure message, since a bare false would not tell why
    /// it was refused.
    /// </summary>
    static void AssertReloaded(string name)
    {
        var result = Reload(name);
        Assert.True(result.Reloaded, string.Join("\n", result.Errors));
    }

    /// <summary>
    /// The calc at the top shows whether the start was run again: the edited text sets 2, so f.n
    /// must still be 1 after the reload.
    /// </summary>
    const string Story = "*start\n[calc exp=\"f.n=1\"]\none[p]\n*middle\ntwo[p]\nthree[p]\nfour[p]\n";

    [Fact]
    public void The_story_goes_on_after_the_same_label_and_offset_in_the_new_text()
    {
        using var game = new PlayerGame(Story, FastTyping);
        game.Idle();
        game.Tap();
        game.Tap();
        Assert.Equal("three", PlayerGame.Message);

        // The added line stands before *middle and moves all that follows. The place is counted
        // from *middle, so the story still goes from "three" to the line after it.
        Rewrite("main", "*start\n[calc exp=\"f.n=2\"]\none[p]\nadded[p]\n*middle\ntwo[p]\nthree[p]\nFOUR[p]\n");
        AssertReloaded("main");
        game.Tap();

        Assert.Equal("FOUR", PlayerGame.Message);
        Assert.Equal("1", StatusManager.variable.get("f.n"));
        Assert.Contains("reloaded main", Lines);
    }

    // Where the story stands after a reload: the text it shows at the next tap. Old: *a x y | *b p q r, standing at q.
    [Theory]
    [InlineData("*a\nx[p]\ny[p]\n*b\np[p]\nq[p]\nR[p]\n", "R")]                    // an edit after the place
    [InlineData("*a\nnew[p]\nx[p]\ny[p]\n*b\np[p]\nq[p]\nR[p]\n", "R")]            // lines before the label
    [InlineData("*b\np[p]\nq[p]\nR[p]\n", "R")]                                     // the section before the label gone
    [InlineData("*a\nx[p]\ny[p]\n*b\nP[p]\nQ[p]\nR[p]\n", "R")]                    // the lines up to the place changed
    [InlineData("*a\nx[p]\ny[p]\n*b\nnew[p]\np[p]\nq[p]\n", "q")]                  // same offset: a line put in before the place
    [InlineData("*a\nx[p]\ny[p]\n*b\np[p]\n*c\nC[p]\n", "C")]                      // the section shortened: at its end
    [InlineData("*a\nx[p]\ny[p]\n[calc exp=\"f.z=1\"]\np[p]\nq[p]\nR[p]\n", "R")]   // its label gone: the same offset after the label before
    public void The_new_place_is_the_same_offset_after_the_nearest_label_still_there(string edited, string next)
    {
        using var game = new PlayerGame("*a\nx[p]\ny[p]\n*b\np[p]\nq[p]\nr[p]\n", FastTyping);
        game.Idle();
        // Three taps lead from x over y and p to q, so the story stands in the section *b when the
        // file changes.
        for (int i = 0; i < 3; i++) game.Tap();
        Assert.Equal("q", PlayerGame.Message);

        Rewrite("main", edited);
        AssertReloaded("main");
        // The place is kept by count and not by text. With "new" put in after *b, the old place of
        // q now belongs to p, so q comes next once more. In the last case *b is gone and the count
        // runs from *a; the [calc] fills the slot that *b had, so R still follows.
        game.Tap();

        Assert.Equal(next, PlayerGame.Message);
    }

    [Fact]
    public void Variables_the_stage_and_the_open_if_blocks_stay()
    {
        using var folder = new TestGameFolder(PlayerGame.Fixture);
        var stage = Path.Combine(AppContext.BaseDirectory, "fixtures", "stage");
        // The image tags need the picture and its prefab, which are added to the folder before the
        // game starts.
        foreach (var file in new[] { "novel/data/images/image/pic.png", "novel/data/prefab/Image.json" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder.Path, file))!);
            File.Copy(Path.Combine(stage, file), Path.Combine(folder.Path, file));
        }
        const string text = "[image_new name=a storage=pic]\n[image_show name=a time=0]\n[calc exp=\"f.n=5\"]\n[if exp=\"{f.n}==5\"]\ninside[p]\nstill[p]\n[else]\nelse[p]\n[endif]\nafter[p]\n";
        using var game = new PlayerGame(folder.Path, [("main", text)], [(TestGameFolder.ConfigPath, PlayerGame.FixtureConfigWith(FastTyping))]);
        game.Idle();
        Assert.Equal("inside", PlayerGame.Message);
        // Taken while the story stands inside the open [if], to be compared after the reload.
        var ifBlocks = Game.scenarioManager.countIfStack();

        // Only words change, not the number of tags, so the place and the open block keep their
        // meaning.
        Rewrite("main", text.Replace("still", "STILL").Replace("after", "AFTER"));
        AssertReloaded("main");
        game.Tap();
        Assert.Equal("STILL", PlayerGame.Message);
        Assert.Equal(ifBlocks, Game.scenarioManager.countIfStack());
        Assert.Equal("5", StatusManager.variable.get("f.n"));
        Assert.True(NovelSingleton.ImageManager.dicImage.ContainsKey("a"));
        Assert.True(PlayerGame.Find("a").ActiveInHierarchy);

        // Leaves the [if] by way of its [else], which must be skipped. "AFTER" and a count of 0
        // show that the block kept over the reload still closes properly.
        game.Tap();
        Assert.Equal("AFTER", PlayerGame.Message);
        Assert.Equal(0, Game.scenarioManager.countIfStack());
    }

    [Fact]
    public void A_call_frame_into_the_reloaded_file_returns_to_the_moved_call()
    {
        // The story stands in "sub" while "main" waits on the call stack, so the reload has to
        // move the stored return place and not the current one.
        using var game = new PlayerGame("*start\n[call file=sub target=*go]\nback[p]\n", FastTyping, ("sub", "*go\nin sub[p]\n[return]\n"));
        game.Idle();
        Assert.Equal("in sub", PlayerGame.Message);

        // Two tags more before the label: a frame left at its old index would return among them and call again.
        Rewrite("main", "[calc exp=\"f.a=1\"]\n[calc exp=\"f.b=1\"]\n*start\n[call file=sub target=*go]\nBACK[p]\n");
        AssertReloaded("main");
        game.Tap();

        Assert.Equal("BACK", PlayerGame.Message);
        // "null" is what an unset variable reads as. Neither calc before the label has run, so the
        // return did not land among them.
        Assert.Equal("null", StatusManager.variable.get("f.a"));
        Assert.Equal(0, Game.scenarioManager.countStack());
    }

    [Fact]
    public void A_macro_of_the_reloaded_file_runs_its_new_body()
    {
        const string text = "[macro name=greet]\nhello[p]\n[endmacro]\n*start\nfirst[p]\n[greet]\nend[p]\n";
        using var game = new PlayerGame(text, FastTyping);
        game.Idle();
        Assert.Equal("first", PlayerGame.Message);

        // The added calc moves the macro's body down by one tag, so a macro remembered at its old
        // place would start in the wrong spot.
        Rewrite("main", "[calc exp=\"f.x=1\"]\n[macro name=greet]\nHELLO[p]\n[endmacro]\n*start\nfirst[p]\n[greet]\nend[p]\n");
        AssertReloaded("main");
        game.Tap();

        Assert.Equal("HELLO", PlayerGame.Message);
        // Also checks the way back: after the moved body, the story returns to the line behind
        // [greet].
        game.Tap();
        Assert.Equal("end", PlayerGame.Message);
    }

    // A parse error (a missing parameter) and an error the checker finds (a label nowhere) each keep the old version.
    [Theory]
    [InlineData("*start\none[p]\ntwo[p]\n[calc]\nTHREE[p]\n", 4, "必須パラメータ「exp」が不足しています")]
    [InlineData("*start\none[p]\ntwo[p]\n[jump target=*nowhere]\nTHREE[p]\n", 4, "*nowhere")]
    public void A_file_with_errors_keeps_the_old_version_running_and_reports_them(string broken, int line, string message)
    {
        using var game = new PlayerGame("*start\none[p]\ntwo[p]\nthree[p]\n", FastTyping);
        game.Idle();
        game.Tap();

        // The broken text also changes "three" to "THREE", so the next tap tells which version is
        // running.
        Rewrite("main", broken);
        var result = Reload("main");
        game.Tap();

        Assert.False(result.Reloaded);
        var error = Assert.Single(result.Errors);
        Assert.Equal(("main", line), (error.File, error.Line));
        Assert.Contains(message, error.Message);
        // The error goes to the log with its file and line as well as into the result.
        Assert.Contains(Report.ErrorLine("main", line, error.Message), ErrorLines);
        Assert.Equal("three", PlayerGame.Message);
        // Errors found at a reload must not take back the running game's permission to start.
        Assert.True(Game.enableGameStart);
    }

    [Fact]
    public void Messages_of_tags_built_while_the_story_runs_wait_for_the_next_load_as_before()
    {
        using var game = new PlayerGame("*start\none[p]\n", FastTyping);
        game.Idle();
        // Waits in errorMessage when the reload begins, as a message from a tag built during play
        // would.
        Game.addMessage(MessageType.Error, 9, "pending");

        // This reload finds an error of its own. The list must come out with the pending message
        // alone: not emptied, and without the reload's error added.
        Rewrite("main", "*start\none[p]\n[jump target=*nowhere]\n");
        Reload("main");

        Assert.Equal([Report.ErrorLine("main", 9, "pending")], Game.errorMessage);
    }

    [Fact]
    public void A_file_the_story_has_not_loaded_is_left_to_be_read_when_reached()
    {
        using var game = new PlayerGame("one[p]\n", FastTyping, ("later", "x[p]\n"));
        game.Idle();
        // Calls ScenarioReload directly, because the helper above would throw on the null expected
        // here. The file exists on disk but the story has not reached it.
        Assert.Null(ScenarioReload.Reload("later"));
    }
}
