/*
 * Checks how errors and warnings travel from the log into the lines of ErrorOverlay, and from
 * there into the panel on the screen. Some tests feed the overlay alone through DevLog; the others
 * run a headless game with DeveloperTools around the overlay. There the test itself must call
 * AfterFrame once a frame has run, since the tools look at keys and bring the panel up to date in
 * that call. Lines can be read while the panel is hidden, so the tests check the two separately.
 */
using Novel.Platform;

namespace Novel.Tests.Authoring;

public class ErrorOverlayTests : EngineTest
{
    static readonly Dictionary<string, string> FastTyping = new() { ["messageSpeed"] = "0.01" };

    /// <summary>
    /// Looked up afresh at each use, because F3 takes the panel away and brings it back. Null means
    /// that no panel is on show.
    /// </summary>
    static SceneObject? Panel => SceneObject.Find(ErrorOverlay.ObjectName);

    static string PanelText => Panel!.GetComponentInChildren<UiText>()!.Text;

    /// <summary>A frame with the key pressed, then the tools' look at it.</summary>
    static void Press(PlayerGame game, DeveloperTools tools, string key)
    {
        game.Key(key);
        tools.AfterFrame();
    }

    /// <summary>
    /// A report with a place is cut down to its level, file, line and message: "[main]" and "3行目"
    /// become "main:3". A message without a place loses its colour tags and gets only the level
    /// word. Info gives no line.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Error, "<color=green>Novel</color>[main]:<color=red>Error:3行目 画像「a」は存在しません。</color>", "error: main:3: 画像「a」は存在しません。")]
    [InlineData(LogLevel.Warning, "<color=green>Novel</color>[sub/b]:<color=yellow>Warning:7行目 w</color>", "warning: sub/b:7: w")]
    [InlineData(LogLevel.Error, "<color=red>致命的なエラーがあります。ゲームを開始できません</color>", "error: 致命的なエラーがあります。ゲームを開始できません")]
    [InlineData(LogLevel.Warning, "the sound x.ogg could not be decoded", "warning: the sound x.ogg could not be decoded")]
    [InlineData(LogLevel.Info, "parse finish!", null)]
    public void Each_error_and_warning_of_the_log_becomes_a_line_with_its_file_and_line(LogLevel level, string logged, string? shown)
    {
        // Made before the write, so that the message is logged while the overlay exists.
        using var overlay = new ErrorOverlay(new ErrorTexts(japanese: false), shown: true);
        DevLog.Write(level, logged);
        Assert.Equal(shown == null ? [] : [shown], overlay.Lines);
    }

    [Fact]
    public void The_newest_lines_stay_and_a_japanese_system_reads_japanese_words()
    {
        using var overlay = new ErrorOverlay(new ErrorTexts(japanese: true), shown: true);
        for (int i = 1; i <= ErrorOverlay.MaxLines + 2; i++) DevLog.Error(Report.ErrorLine("main", i, "m"));

        Assert.Equal(ErrorOverlay.MaxLines, overlay.Lines.Count);
        Assert.Equal("エラー: main:3: m", overlay.Lines[0]);
        Assert.StartsWith("エラーと警告", overlay.Text);
    }

    [Fact]
    public void The_panel_shows_errors_as_they_happen_and_f3_hides_and_shows_it()
    {
        using var game = new PlayerGame("one[p]\n[image_show name=ghost]\ntwo[p]\n", FastTyping);
        using var tools = new DeveloperTools(new ErrorOverlay(new ErrorTexts(japanese: false), shown: true), watcher: null);
        game.Idle();
        tools.AfterFrame();
        // The overlay is set to be shown, but an empty list brings up no panel until F3 asks for
        // it.
        Assert.Null(Panel);

        game.Tap();
        tools.AfterFrame();
        Assert.Contains("error: main:2: 画像「ghost」は存在しません。", PanelText.Split('\n'));

        Press(game, tools, "F3");
        Assert.Null(Panel);
        // The error was logged before the panel was hidden and must still be listed when it
        // returns.
        Press(game, tools, "F3");
        Assert.Contains("error: main:2:", PanelText);
    }

    [Fact]
    public void Hidden_at_the_start_the_panel_waits_for_f3_and_then_shows_even_with_nothing_to_list()
    {
        using var game = new PlayerGame("one[p]\n", FastTyping);
        using var tools = new DeveloperTools(new ErrorOverlay(new ErrorTexts(japanese: false), shown: false), watcher: null);
        game.Idle();
        tools.AfterFrame();
        Assert.Null(Panel);

        // Asked for by key, the panel appears with its heading and a line saying that there is
        // nothing to list.
        Press(game, tools, "F3");
        Assert.Equal("Errors and warnings (F3 hides this panel)\nNo errors or warnings so far", PanelText);

        // Changes the log only; the open panel shows the new line after the next frame and
        // AfterFrame.
        DevLog.Error(Report.ErrorLine("main", 1, "m"));
        game.Frames();
        tools.AfterFrame();
        Assert.Equal("Errors and warnings (F3 hides this panel)\nerror: main:1: m", PanelText);
    }

    [Fact]
    public void A_tap_on_the_panel_reaches_the_story()
    {
        using var game = new PlayerGame("one[p]\ntwo[p]\n", FastTyping);
        using var tools = new DeveloperTools(new ErrorOverlay(new ErrorTexts(japanese: false), shown: true), watcher: null);
        game.Idle();
        DevLog.Error(Report.ErrorLine("main", 1, "m"));
        tools.AfterFrame();
        Assert.NotNull(Panel);

        // Taps where the panel is drawn. The story going from "one" to "two" shows that the panel
        // does not swallow the tap.
        game.TapAt((320, 40));
        game.Idle();

        Assert.Equal("two", PlayerGame.Message);
    }

    [Fact]
    public void Shift_r_reloads_the_loaded_files_and_a_refused_reload_shows_the_overlay()
    {
        using var game = new PlayerGame("one[p]\ntwo[p]\n", FastTyping);
        using var tools = new DeveloperTools(new ErrorOverlay(new ErrorTexts(japanese: false), shown: false), watcher: null);
        game.Idle();
        var scenario = Path.Combine(Resources.Root, "novel", "data", "scenario", "main.txt");

        File.WriteAllText(scenario, "one[p]\nTWO[p]\n");
        // Shift has to be down during the frame in which R is pressed, so it is released only
        // after Press.
        game.Hold("LeftShift");
        Press(game, tools, "R");
        game.Release("LeftShift");
        Assert.Null(Panel);
        // A successful reload adds its line to the overlay but does not open a hidden panel; the
        // refused one below does.
        Assert.Equal(["reloaded main: the story goes on in the new text"], tools.Overlay.Lines);

        // A [wait] without its time is an error, so this text must be turned down.
        File.WriteAllText(scenario, "one[p]\n[wait]\n");
        Assert.False(tools.Reload("main")!.Reloaded);
        tools.AfterFrame();
        Assert.EndsWith("main has errors and was not reloaded: the old version keeps running", PanelText);
        Assert.Contains("error: main:2: 必須パラメータ「time」が不足しています", PanelText);

        // Shows "TWO" from the first reload, so the refused text has not touched the running
        // story.
        game.Tap();
        Assert.Equal("TWO", PlayerGame.Message);
    }

    [Fact]
    public void The_error_screen_speaks_japanese_on_a_japanese_system()
    {
        // The language is static and would leak into later tests, so it is put back even when an
        // assertion fails.
        var language = Device.SystemLanguage;
        Device.SystemLanguage = "Japanese";
        try
        {
            // The faulty only line keeps the game from starting. The constructor still returns,
            // with the failure screen up.
            using var game = new PlayerGame("[wait]\n", FastTyping);
            var text = PlayerGame.Find(StartFailureScreen.ObjectName).GetComponentInChildren<UiText>()!.Text;
            Assert.Equal([Report.FatalLine, "次のエラーを直すまでゲームを開始できません:"], text.Split('\n').Take(2));
        }
        finally
        {
            Device.SystemLanguage = language;
        }
    }
}
