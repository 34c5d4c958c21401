/*
 * Plays short scripts on the headless game and checks what the message tags do to the window text,
 * the backlog, the text's look and the flags that control taps, skipping and auto mode.
 * Constructing a PlayerGame already runs the story's first tags, so variables and flags a test
 * depends on are set before it. Tests then tap or advance frames and read the static state in
 * StatusManager and Game. Idle is used where only the result matters, and Seconds or FramesUntil
 * where timing is the point.
 */
using Novel.Platform;

namespace Novel.Tests.Message;

public class MessageTagTests : EngineTest
{
    /// <summary>
    /// The value is seconds per letter, so 0.01 is less than one frame of 1/60 s. Tests that
    /// measure typing time pass their own speed.
    /// </summary>
    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    /// <summary>
    /// Counts from zero over tags and stretches of text alike: in "a[l]b", a is 0, [l] is 1 and b
    /// is 2.
    /// </summary>
    static int Index => Game.CurrentComponentIndex;

    /// <summary>
    /// Each entry is the speaker's name in a colour tag, a line break, then the page. The name is
    /// empty when nobody speaks.
    /// </summary>
    static List<string> Backlog => Game.logManager.arrLog;

    [Fact]
    public void Lines_type_into_one_page_and_p_hands_the_whole_page_to_the_backlog_keeping_it_on_screen()
    {
        using var game = new PlayerGame("Hello[r]world[l][p]next[l]", FastTyping);
        game.Idle();
        Assert.Equal("Hello\nworld", PlayerGame.Message);
        Assert.Empty(Backlog);

        game.Tap();

        Assert.Equal(["<color=#FFFFFF></color>\nHello\nworld"], Backlog);
        Assert.Equal("Hello\nworld", PlayerGame.Message);
        // The driver's running text is emptied though the window still shows the page. That is why
        // "next" later replaces the page instead of being added to it.
        Assert.Equal("", PlayerGame.Driver.CurrentMessage);
        Assert.Equal("Hello\nworld", PlayerGame.Driver.messageForSaveTitle);
        // Hello, [r], world and [l] are 0 to 3, so the story now waits at [p].
        Assert.Equal(4, Index);

        game.Tap();
        Assert.Equal("next", PlayerGame.Message);
    }

    [Fact]
    public void Story_text_types_its_quotes_and_apostrophes_as_written()
    {
        using var game = new PlayerGame("Don't go, she said. \"Really?\"[r]It's 'fine'.[l]", FastTyping);
        game.Idle();
        Assert.Equal("Don't go, she said. \"Really?\"\nIt's 'fine'.", PlayerGame.Message);
    }

    [Fact]
    public void The_state_snapshot_shows_the_window_text_and_the_backlog()
    {
        using var game = new PlayerGame("one[p]two[l]", FastTyping);
        game.Idle();
        game.Tap();

        var state = StateSnapshot.Capture();

        Assert.Equal("two", (string?)state["message"]);
        // Only the finished page is in the backlog; "two" is still on screen.
        Assert.Equal(["<color=#FFFFFF></color>\none"], state["backlog"]!.AsArray().Select(e => (string?)e));
    }

    [Fact]
    public void Cm_hands_the_page_to_the_backlog_empties_the_window_and_goes_on()
    {
        // [cm] does not wait for a tap, so a single Idle gets as far as "def".
        using var game = new PlayerGame("abc[cm]def[l]", FastTyping);
        game.Idle();

        Assert.Equal("def", PlayerGame.Message);
        Assert.Equal(["<color=#FFFFFF></color>\nabc"], Backlog);
    }

    [Fact]
    public void The_backlog_takes_the_name_plate_text_and_colour()
    {
        using var game = new PlayerGame("abc[l][p]", FastTyping);
        game.Idle();
        var plate = new SceneObject("_sp_chara_name");
        plate.SetParent(PlayerGame.Find("Canvas"));
        // The plate's opacity is 0 here, yet the backlog takes its name and colour all the same;
        // only red, green and blue reach the hex text.
        plate.AddComponent(new UiText { Text = "Yuki", Color = new Rgba(1, 128 / 255f, 0, 0) });

        game.TapAt(PlayerGame.Nothing);
        game.Frames(2);

        Assert.Equal(["<color=#FF8000>Yuki</color>\nabc"], Backlog);
    }

    // A text template for the name plate, which the player fixture does not carry.
    const string TextTemplate = """{ "name": "Text", "components": [ { "type": "UiRect", "Size": [640, 48] }, { "type": "UiText", "Color": "#FFFFFF00" } ] }""";

    [Fact]
    public void Talk_name_fills_the_plate_and_each_page_goes_to_the_backlog_under_the_name_shown()
    {
        // Only yuki has a display name. It has no colour of its own, so the plate keeps the FF0000
        // from text_new, while bob and the empty name turn it white.
        StatusManager.variable.set("_chara_jname.yuki", "雪");
        using var game = new PlayerGame(PlayerGame.Fixture,
            [("main", "[text_new name=_sp_chara_name val=x color=FF0000]\n#yuki\na[p]\n#bob\nb[p]\n#\nc[p]")],
            [("novel/data/prefab/Text.json", TextTemplate)]);
        game.Idle();
        game.Tap();
        game.Tap();

        Assert.Equal(["<color=#FF0000>雪</color>\na", "<color=#FFFFFF>bob</color>\nb", "<color=#FFFFFF></color>\nc"], Backlog);
        // The template's text colour has opacity 0, so talk_name must have made the plate visible.
        Assert.Equal(1f, PlayerGame.Find("Canvas/_sp_chara_name").GetComponent<UiText>()!.Color.A);
        Assert.Empty(ErrorLines);
    }

    // "backlogNum", entries added, entries kept: past the limit plus ten, the ten oldest go at once
    [Theory]
    [InlineData("0", 10, 10)]
    [InlineData("0", 11, 1)]
    [InlineData("50", 60, 60)]
    [InlineData("50", 61, 51)]
    [InlineData("50", 71, 51)]
    public void The_backlog_drops_its_ten_oldest_entries_when_it_passes_the_limit_by_ten(string limit, int added, int kept)
    {
        // The script is a lone [l], so the story adds no entries of its own.
        using var game = new PlayerGame("[l]", new Dictionary<string, string> { ["backlogNum"] = limit });
        game.Idle();

        for (int i = 0; i < added; i++) Game.logManager.addLog("", "FFFFFF", i.ToString());

        // With limit 50, entry 61 passes 60 and drops ten, leaving 51, numbered 10 to 60. Ten more
        // bring it to 61 again, so 71 added also leaves 51.
        Assert.Equal(Enumerable.Range(added - kept, kept).Select(i => "<color=#FFFFFF></color>\n" + i), Backlog);
    }

    [Fact]
    public void The_backlog_reads_its_limit_once()
    {
        using var game = new PlayerGame("[l]", new Dictionary<string, string> { ["backlogNum"] = "0" });
        game.Idle();
        Game.logManager.addLog("", "FFFFFF", "first");
        StatusManager.variable.set("config.backlogNum", "50");

        // With the first limit of 0, the eleventh entry drops the ten before it and only "9" is
        // left. Had the new limit of 50 been read, all eleven would remain.
        for (int i = 0; i < 10; i++) Game.logManager.addLog("", "FFFFFF", i.ToString());

        Assert.Equal(0, Game.logManager.lognum);
        Assert.Equal(["<color=#FFFFFF></color>\n9"], Backlog);
    }

    [Fact]
    public void Delay_sets_the_speed_of_the_next_message_only()
    {
        using var game = new PlayerGame("[delay speed=0.3]abc[l]xyz[l]", new Dictionary<string, string> { ["messageSpeed"] = "0.1" });

        // Index 2 is the first [l], reached after three letters at 0.3 s, about 0.9 s. The second
        // message goes back to 0.1 s a letter, about 0.3 s.
        var slow = game.FramesUntil(() => Index == 2) * PlayerGame.FrameSeconds;
        game.TapAt(PlayerGame.Nothing);
        game.Frames(2);
        var fast = game.FramesUntil(() => Index == 4) * PlayerGame.FrameSeconds;

        Assert.InRange(slow, 0.85, 0.95);
        Assert.InRange(fast, 0.25, 0.35);
    }

    // font tag, then font size, RGBA of the text, the recorded colour, and an expected error
    public static TheoryData<string, int, Rgba, string, string?> Fonts => new()
    {
        { "[font size=30]", 30, new Rgba(1, 0.8f, 0, 0), "", null },
        { "[font color=#3366FF]", 20, new Rgba(0.2f, 0.4f, 1, 1), "#3366FF", null },
        { "[font color=3366ff size=12]", 12, new Rgba(0.2f, 0.4f, 1, 1), "3366ff", null },
        { "[font color=xyz]", 20, new Rgba(1, 0.8f, 0, 0), "", "色「xyz」は6桁の16進数ではありません" },
        { "[font size=big]", 20, new Rgba(1, 0.8f, 0, 0), "", "パラメータ「size」の「big」は整数ではありません" },
        { "[font color=3366FF size=40][fontreset]", 20, new Rgba(1, 0.8f, 0, 1), "", null },
    };

    /// <summary>
    /// A rejected value leaves the fixture's size and colour as they were. A valid colour also sets
    /// opacity to 1, while a size alone leaves it at 0. The recorded colour is the text as written,
    /// and fontreset empties it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fonts))]
    public void Font_and_fontreset_set_the_look_of_the_text(string tags, int size, Rgba color, string recorded, string? error)
    {
        using var game = new PlayerGame(tags + "[l]", FastTyping);
        game.Idle();

        Assert.Equal(size, PlayerGame.MessageText.FontSize);
        Assert.Equal(color, PlayerGame.MessageText.Color);
        Assert.Equal(recorded, StatusManager.currentTextColor);
        if (error == null) Assert.Empty(ErrorLines);
        else Assert.Contains(ErrorLines, l => l.Contains(error));
        // The tags take the indexes from 0, so their number is the index of the closing [l].
        // Reaching it shows that a bad parameter does not stop the story.
        Assert.Equal(tags.Count(c => c == '['), Index);
    }

    // tag; enableNextOrder and nextClickShowMessage right after it; the window shown after it
    [Theory]
    [InlineData("[showmessage time=1]", false, false, true)]
    [InlineData("[hidemessage time=1]", false, false, false)]
    [InlineData("[closemessage time=1]", true, true, false)]
    public void The_window_tags_hold_taps_back_until_the_fade_ends(string tag, bool nextOrder, bool showOnTap, bool shown)
    {
        // Starts from the opposite of the expected value, so the check below cannot pass just
        // because the flag already had it.
        StatusManager.nextClickShowMessage = !showOnTap;
        using var game = new PlayerGame(tag + "[l]", FastTyping);

        Assert.False(StatusManager.enableClickOrder);
        Assert.Equal(nextOrder, StatusManager.enableNextOrder);
        Assert.Equal(showOnTap, StatusManager.nextClickShowMessage);
        Assert.Equal(shown, StatusManager.visibleMessageFrame);
        // The fade lasts 1 s: at 0.9 s the tag still holds the story, and at 1.1 s the story has
        // moved on to [l].
        game.Seconds(0.9);
        Assert.Equal(0, Index);

        game.Seconds(0.2);
        Assert.True(StatusManager.enableClickOrder);
        Assert.Equal(1, Index);
    }

    [Fact]
    public void After_closemessage_the_first_tap_shows_the_window_and_the_second_advances()
    {
        using var game = new PlayerGame("[showmessage time=0]a[l][closemessage time=0]b[l]c[l]", FastTyping);
        game.Idle();
        // This tap runs closemessage and types b into the hidden window, up to the [l] at index 5.
        game.Tap();
        Assert.Equal(("ab", 5), (PlayerGame.Message, Index));
        Assert.False(StatusManager.visibleMessageFrame);
        Assert.Equal(0f, PlayerGame.MessageText.Color.A);

        // The index stays at 5 because this tap is spent on bringing the window back.
        game.Tap();
        Assert.Equal(("ab", 5), (PlayerGame.Message, Index));
        Assert.True(StatusManager.visibleMessageFrame);
        Assert.False(StatusManager.nextClickShowMessage);
        Assert.Equal(1f, PlayerGame.MessageText.Color.A);

        game.Tap();
        Assert.Equal("abc", PlayerGame.Message);
    }

    [Fact]
    public void Skipstart_runs_the_next_tags_before_skip_mode_and_skipstop_waits_for_a_tap()
    {
        using var game = new PlayerGame("[skipstart][l]a[l]b[l][skipstop]c[l]", FastTyping);
        Assert.Equal(1, Index);
        Assert.True(StatusManager.FlagSkiiping);

        // Skip mode passes each [l] without a tap until skipstop, which ends it and holds the
        // story before "c".
        game.Seconds(1);
        Assert.False(StatusManager.FlagSkiiping);
        Assert.Equal("ab", PlayerGame.Message);

        game.Tap();
        Assert.Equal("abc", PlayerGame.Message);
    }

    [Fact]
    public void Skipstop_directly_followed_by_tags_runs_nothing_until_a_tap()
    {
        using var game = new PlayerGame("[l][skipstop]abc[l]", FastTyping);
        game.TapAt(PlayerGame.Nothing);
        game.Frames(2);
        // A whole second passes to show that time alone does not move the story past skipstop.
        game.Seconds(1);
        Assert.Equal(("", 1), (PlayerGame.Message, Index));

        game.Tap();
        Assert.Equal("abc", PlayerGame.Message);
    }

    [Fact]
    public void Autostart_advances_at_its_first_beat_not_at_once()
    {
        using var game = new PlayerGame("[autostart time=0.5]a[l]", FastTyping);
        Assert.Equal(0, Index);
        // The beat comes at 0.5 s, so 0.6 s leaves time for it and for typing one letter.
        game.Seconds(0.6);
        Assert.Equal("a", PlayerGame.Message);
        Assert.True(StatusManager.FlagAuto);
    }

    [Theory]
    [InlineData("[talk_name val=Yuki]")]
    [InlineData("#Yuki")]
    public void Talk_name_without_a_name_plate_reports_the_missing_image_and_goes_on(string line)
    {
        using var game = new PlayerGame(line + "\nabc[l]", FastTyping);
        game.Idle();

        // Single also checks that the error is logged only once. It names the scenario and the
        // line in it.
        Assert.Equal("<color=green>Novel</color>[main]:<color=red>Error:1行目 画像「_sp_chara_name」は存在しません。</color>",
            ErrorLines.Single());
        Assert.Equal("abc", PlayerGame.Message);
    }

    // variables set before; val; the name shown and the colour given (null: the plate keeps its colour)
    [Theory]
    [InlineData("", "yuki", "yuki", "#FFFFFF")]
    [InlineData("", "", "", "#FFFFFF")]
    [InlineData("_chara_jname.yuki=雪", "yuki", "雪", null)]
    [InlineData("_chara_jname.yuki=雪;_chara_jcolor.yuki=#88CCFF", "yuki", "雪", "#88CCFF")]
    [InlineData("_chara_jcolor.yuki=#88CCFF", "yuki", "yuki", "#FFFFFF")]
    public void Talk_name_shows_a_characters_display_name_or_the_value_in_white(string variables, string val, string name, string? color)
    {
        // The empty case sets no variables, because empty entries are removed before the pairs are
        // split.
        foreach (var pair in variables.Split(';', StringSplitOptions.RemoveEmptyEntries))
            StatusManager.variable.set(pair.Split('=')[0], pair.Split('=')[1]);

        // A colour counts only together with a display name: with _chara_jcolor alone, the value
        // is shown in white. Null comes back when there is a name but no colour.
        Assert.Equal((name, color), Talk_nameComponent.Speaker(val));
    }

    [Fact]
    public void A_bad_time_is_reported_and_the_default_is_used()
    {
        using var game = new PlayerGame("[showmessage time=soon]a[l]", FastTyping);
        game.Seconds(0.4);
        // Still holding at 0.4 s shows that the bad time fell back to a real fade and not to zero.
        Assert.Equal(0, Index);
        game.Seconds(0.2);
        game.Idle();

        Assert.Contains(ErrorLines, l => l.Contains("パラメータ「time」の「soon」は数値ではありません"));
        Assert.Equal("a", PlayerGame.Message);
    }
}
