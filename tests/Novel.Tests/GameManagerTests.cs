/*
 * Checks how GameManager loads configuration and scenarios, steps through components, answers taps
 * and reports errors. Loading tests read the fixture game or a temporary folder; stepping tests
 * register probe components directly, without a scenario file. The probes write their calls to one
 * shared trace, and the tests compare that trace, the current index and the captured log. The
 * index is -1 before the first step, and each step moves it forward before running a component.
 */
namespace Novel.Tests;

public class GameManagerTests : EngineTest
{
    readonly List<string> trace = new();

    /// <summary>
    /// Makes a probe that writes to this test's trace under the given id. With advances set it
    /// calls nextOrder from its start, as an immediate tag does; without it the chain ends there,
    /// as at a tag that waits for a tap.
    /// </summary>
    ProbeComponent Probe(string id, bool advances, string text = "[probe]", int line = 1) =>
        Made(new ProbeComponent(trace, id, advances), text, line);

    [Fact]
    public void Configuration_becomes_the_config_scope()
    {
        // A value set before the load must be gone afterwards, which shows that loading replaces
        // the whole scope. A missing key reads as the text "null", not as a null reference.
        StatusManager.variable.set("config.stale", "1");
        Assert.True(Game.loadConfig());
        Assert.Equal("main", Game.getConfig("first_scenario"));
        Assert.Equal("0.03", Game.getConfig("messageSpeed"));
        Assert.Equal("null", Game.getConfig("stale"));
        Assert.Equal(["init GameManager", "config end"], Lines);
    }

    [Fact]
    public void SetConfig_writes_the_config_scope()
    {
        Game.setConfig("showLog", "true");
        Assert.Equal("true", StatusManager.variable.get("config.showLog"));
    }

    [Fact]
    public void A_missing_configuration_is_reported()
    {
        UseGame();
        File.Delete(Path.Combine(Platform.Resources.Root, "novel/data/config/config.txt"));
        Assert.False(Game.loadConfig());
        // No scenario is loaded yet, so the file name in the brackets is empty and the line is 0.
        Assert.Equal("<color=green>Novel</color>[]:<color=red>Error:0行目 ファイル「config/config」が見つかりませんでした。</color>",
            ErrorLines.Single());
        Assert.DoesNotContain("config end", Lines);
    }

    [Fact]
    public void Loading_a_scenario_parses_it_and_makes_it_current()
    {
        Assert.True(Game.loadScenario("main"));
        Assert.Equal("main", StatusManager.currentScenario);
        Assert.Equal(["init GameManager", "parse finish!"], Lines);
        Assert.Equal(0, Game.scenarioManager.getIndex("main", "start"));
        Assert.Equal(2, Game.scenarioManager.getIndex("main", "third"));
        Assert.Equal("second", Game.getComponent(1).originalParam["name"]);
    }

    [Fact]
    public void A_loaded_scenario_is_not_parsed_again()
    {
        Assert.True(Game.loadScenario("main"));
        var first = Game.getComponent(0);
        Assert.True(Game.loadScenario("other"));
        StatusManager.currentScenario = "other";
        Assert.True(Game.loadScenario("main"));
        Assert.Same(first, Game.getComponent(0));
        // Loading a file that is already parsed changes the component list but not
        // currentScenario, so a caller that switches files this way has to set the name itself.
        Assert.Equal("other", StatusManager.currentScenario);
        // One parse for "main" and one for "other"; the second load of "main" adds none.
        Assert.Equal(2, Lines.Count(l => l == "parse finish!"));
    }

    [Fact]
    public void Parse_errors_are_printed_with_the_fatal_line_and_fail_every_later_load()
    {
        Assert.False(Game.loadScenario("broken"));
        Assert.Equal([
            "<color=green>Novel</color>[broken]:<color=red>Error:12行目 必須パラメータ「name」が不足しています</color>",
            "<color=red>致命的なエラーがあります。ゲームを開始できません</color>",
        ], ErrorLines);
        // The flag, not the message list, makes later loads fail: the messages are emptied once
        // printed, yet "other" is refused with the fatal line alone.
        Assert.False(Game.enableGameStart);
        Assert.Empty(Game.errorMessage);

        Assert.False(Game.loadScenario("other"));
        Assert.Equal(Report.FatalLine, ErrorLines.Last());
    }

    [Fact]
    public void Warnings_are_printed_after_the_parse_and_do_not_stop_it()
    {
        StatusManager.currentScenario = "main";
        Game.addMessage(MessageType.Warning, 3, "careful");
        Game.addMessage(MessageType.Info, 3, "ignored");
        // An error with an empty text does not count as one: the load still succeeds and the game
        // may start.
        Game.addMessage(MessageType.Error, 3, "");
        Assert.True(Game.loadScenario("main"));
        Assert.Contains("<color=green>Novel</color>[main]:<color=yellow>Warning:3行目 careful</color>", Lines);
        Assert.Empty(Game.warningMessage);
        Assert.True(Game.enableGameStart);
    }

    /// <summary>
    /// The second name would lead from the scenario folder to the configuration file, which exists,
    /// so it must be refused for leaving the folder and not for being absent.
    /// </summary>
    [Theory]
    [InlineData("nothere")]
    [InlineData("../config/config")]
    [InlineData("/etc/passwd")]
    public void A_missing_or_escaping_scenario_is_reported_and_fails(string name)
    {
        Assert.False(Game.loadScenario(name));
        Assert.Contains("ファイル「scenario/" + name + "」が見つかりませんでした。", ErrorLines.Single());
        Assert.Equal("", StatusManager.currentScenario);
    }

    [Fact]
    public void Immediate_tags_run_as_one_nested_chain_that_unwinds_at_the_waiting_tag()
    {
        UseComponents("main", Probe("A", true), Probe("B", true), Probe("C", false));
        Game.nextOrder();
        Assert.Equal(2, Game.CurrentComponentIndex);
        // Each advancing probe calls the next from inside its own start, so the "after" calls come
        // in reverse: C, which waits, finishes first, then B, then A. The space after "start"
        // separates the parameters, and these probes have none.
        Assert.Equal([
            "A.before", "A.validate", "A.start ",
            "B.before", "B.validate", "B.start ",
            "C.before", "C.validate", "C.start ", "C.after",
            "B.after its nextOrder", "B.after",
            "A.after its nextOrder", "A.after",
        ], trace);
    }

    [Fact]
    public void Labels_run_through_to_the_waiting_tag()
    {
        // The ids "calc" and "l" are only names in the trace; both components are probes.
        UseComponents("main", Made(new LabelComponent(), "[label name=a]"), Probe("calc", true), Probe("l", false));
        Game.nextOrder();
        Assert.Equal(2, Game.CurrentComponentIndex);
        Assert.Contains("l.start ", trace);
    }

    [Fact]
    public void Nothing_happens_while_a_message_is_typed()
    {
        UseComponents("main", Probe("A", false));
        StatusManager.isMessageShowing = true;
        StatusManager.enableClickOrder = false;
        Game.nextOrder();
        Assert.Equal(-1, Game.CurrentComponentIndex);
        // The step has to return before it allows taps again, which an ordinary step does;
        // otherwise a tap could get through while text is being typed.
        Assert.False(StatusManager.enableClickOrder);
        Assert.Empty(trace);
    }

    [Fact]
    public void Skipped_components_see_only_before()
    {
        UseComponents("main", Probe("A", true), Probe("B", false));
        StatusManager.setSkipOrder();
        Game.nextOrder();
        Assert.Equal(["A.before", "B.before"], trace);
        // B does not advance by itself, but a skipped component never starts, so the engine moves
        // on for it and ends at 2, past the last component.
        Assert.Equal(2, Game.CurrentComponentIndex);
    }

    [Fact]
    public void Parameters_are_substituted_each_time_a_component_runs()
    {
        UseComponents("main", Probe("A", false, "[probe v={f.n}]"));
        StatusManager.variable.set("f.n", "1");
        Game.nextOrder();
        // Going back to -1 makes the next step run the same component again. The second value
        // shows that substitution starts from the original text and does not overwrite it.
        Game.CurrentComponentIndex = -1;
        StatusManager.variable.set("f.n", "2");
        Game.nextOrder();
        Assert.Equal(["A.start v=1", "A.start v=2"], trace.Where(t => t.Contains("start")));
    }

    [Fact]
    public void Each_step_allows_taps_again()
    {
        UseComponents("main", Probe("A", false));
        StatusManager.enableClickOrder = false;
        Game.nextOrder();
        Assert.True(StatusManager.enableClickOrder);
    }

    [Fact]
    public void At_the_end_of_a_file_with_no_caller_only_the_index_moves()
    {
        UseComponents("main", Probe("A", false));
        Game.nextOrder();
        Game.nextOrder();
        Game.nextOrder();
        Assert.Equal(2, Game.CurrentComponentIndex);
        Assert.Single(trace, t => t.StartsWith("A.start"));
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void At_the_end_of_a_called_file_the_loop_runs_return()
    {
        UseComponents("main", Probe("A", false), Probe("B", false));
        // Pushes the frame that a call from index 0 would leave. From index 1 the next step goes
        // past the end of the list and finds a caller to return to.
        Game.scenarioManager.addStack("main", 0, new ParamMap());
        Game.CurrentComponentIndex = 1;
        Game.nextOrder();
        // "[return]" goes back after the caller at index 0, so B runs again.
        Assert.Equal(1, Game.CurrentComponentIndex);
        Assert.Empty(Game.scenarioManager.qStack);
        Assert.Single(trace, t => t.StartsWith("B.start"));
        Assert.Empty(ErrorLines);
    }

    /// <summary>
    /// Only the exact lower-case "true" turns the line on. A space follows each parameter and one
    /// more precedes the bracket, hence the two spaces at the end.
    /// </summary>
    [Theory]
    [InlineData("true", "[label name=a  ]")]
    [InlineData("false", null)]
    [InlineData("TRUE", null)]
    public void The_tag_log_line_is_written_only_when_configured(string showLog, string? expected)
    {
        Game.setConfig("showLog", showLog);
        UseComponents("main", Made(new LabelComponent(), "[label name=a]"));
        // Clears what the setup wrote, so that only lines from the step are compared.
        Log.Clear();
        Game.nextOrder();
        Assert.Equal(expected == null ? [] : [expected], Lines);
    }

    [Fact]
    public void The_tag_log_line_lists_every_parameter_after_substitution()
    {
        Game.setConfig("showLog", "true");
        StatusManager.variable.set("f.t", "1");
        UseComponents("main", Probe("W", false, "[wait time={f.t} x='a b']"));
        Log.Clear();
        Game.nextOrder();
        Assert.Equal("[wait time=1 x=a b  ]", Lines.Single());
    }

    [Fact]
    public void A_tap_with_the_window_closed_only_shows_it()
    {
        UseComponents("main", Probe("A", false), Probe("B", false));
        // The first tap is used up by showing the window and leaves the index at -1; only the
        // second one runs A.
        StatusManager.nextClickShowMessage = true;
        Game.clickNextOrder();
        Assert.False(StatusManager.nextClickShowMessage);
        Assert.Equal(-1, Game.CurrentComponentIndex);
        Game.clickNextOrder();
        Assert.Equal(0, Game.CurrentComponentIndex);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, -1)]
    [InlineData(true, false, -1)]
    public void A_tap_advances_only_when_both_flags_allow(bool clickOrder, bool nextOrderAllowed, int index)
    {
        UseComponents("main", Probe("A", false));
        StatusManager.enableClickOrder = clickOrder;
        StatusManager.enableNextOrder = nextOrderAllowed;
        Game.clickNextOrder();
        Assert.Equal(index, Game.CurrentComponentIndex);
    }

    [Fact]
    public void Skipping_blocks_taps_and_releasing_allows_them()
    {
        UseComponents("main", Probe("A", false));
        StatusManager.setSkipOrder();
        Game.clickNextOrder();
        Assert.Equal(-1, Game.CurrentComponentIndex);
        StatusManager.releaseSkipOrder();
        Game.clickNextOrder();
        Assert.Equal(0, Game.CurrentComponentIndex);
    }

    [Fact]
    public void StartTag_runs_a_built_tag_outside_the_list()
    {
        UseComponents("main", Probe("A", false), Made(new LabelComponent(), "[label name=x]", 2), Probe("C", false));
        Game.nextOrder();
        // The step before left the index at 0. The built label is not in the list, but it advances
        // like any label: to the list's own label at 1, which runs through to C at 2.
        Game.startTag("[label name=built]");
        Assert.Equal(2, Game.CurrentComponentIndex);
        Assert.Contains("C.start ", trace);
    }

    [Fact]
    public void Errors_are_shown_at_the_line_of_the_current_component()
    {
        UseComponents("story", Probe("A", false, line: 5), Probe("B", false, line: 9));
        Game.nextOrder();
        Game.showError("oops");
        Game.CurrentComponentIndex = 7;
        Game.showError("outside");
        Assert.Equal([
            "<color=green>Novel</color>[story]:<color=red>Error:5行目 oops</color>",
            "<color=green>Novel</color>[story]:<color=red>Error:0行目 outside</color>",
        ], ErrorLines);
    }

    [Fact]
    public void An_undefined_macro_call_is_reported_and_the_story_stops()
    {
        Assert.True(Game.loadScenario("main"));
        var main = Game.scenarioManager.getScenario("main")!;
        // Puts the call straight into the loaded list, so the missing macro is met when the tag
        // runs and not while the file is parsed.
        main.arrayComponent.Insert(1, Game.parser.makeTag("[greet who=Ann]", 2));
        Game.nextOrder();
        // The index stays on the failed call: the error does not advance the story by itself.
        Assert.Equal(1, Game.CurrentComponentIndex);
        Assert.Equal([
            "<color=green>Novel</color>[main]:<color=red>Error:2行目 マクロ「greet」は見つかりませんでした</color>",
            "<color=green>Novel</color>[main]:<color=red>Error:2行目 マクロ「greet」は存在しません。</color>",
        ], ErrorLines);
    }

    [Fact]
    public void A_failing_tag_is_reported_at_its_line_as_an_engine_fault_and_the_story_goes_past_it()
    {
        UseComponents("main", Probe("A", true), Made(new FailingComponent(), "[fail]", 6), Probe("C", false));
        Game.nextOrder();
        // One failure gives two entries: a line for the script's author with file, line and tag,
        // and an engine fault with the exception and its stack trace, which is why the name of the
        // failing method can be looked for.
        var errors = ErrorLines.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Equal(
            "<color=green>Novel</color>[main]:<color=red>Error:6行目 タグ「fail」の実行中にエラーが起きました: broken on purpose</color>",
            errors[0]);
        Assert.StartsWith("engine fault in tag \"fail\": System.InvalidOperationException: broken on purpose", errors[1]);
        Assert.Contains(nameof(FailingComponent) + ".start", errors[1]);
        Assert.Equal(2, Game.CurrentComponentIndex);
        // A called the failing tag from inside its own start, so its "after" shows that the
        // exception was caught at the failing tag and did not unwind the tags around it.
        Assert.Contains("A.after", trace);
        Assert.Contains("C.start ", trace);
    }

    [Fact]
    public void A_tag_that_fails_after_advancing_is_not_passed_over_twice()
    {
        // The tag moves on to B at index 1 and only then throws. If the engine advanced past it as
        // it does for a tag that fails at once, B would be left behind and C would start.
        UseComponents("main", Made(new AdvancingThenFailingComponent(), "[fail]", 3), Probe("B", false), Probe("C", false));
        Game.nextOrder();
        Assert.Equal(1, Game.CurrentComponentIndex);
        Assert.DoesNotContain("C.start ", trace);
    }
}
