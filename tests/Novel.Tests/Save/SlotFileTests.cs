/*
 * Checks what the save code writes to slot and settings files and how it answers unreadable files,
 * failed writes, bad slot names and lost story places. A test starts a small scenario, changes a
 * file or hooks a write step while the story waits at a [l], then taps so that the tags behind the
 * wait meet the prepared state. Results are read from the files in SavePath, from ErrorLines, and
 * from LogVar, where Mark entries show how far the story ran. The order matters: a file changed
 * before Start could be met by the start itself rather than by the tag under test.
 */
using Novel.Platform;

namespace Novel.Tests;

/// <summary>Slot and settings files as a played game writes them, and what happens to bad ones.</summary>
public class SlotFileTests : SaveTest
{
    [Fact]
    public void A_known_state_is_written_exactly_in_the_slot_form()
    {
        var game = Start(("main", KnownSlot.Scenario));
        game.Tap();
        Assert.Empty(ErrorLines);
        // The date follows the clock, so it is taken out here and matched apart below: today's day
        // literally, the time only by its shape.
        Assert.Equal(KnownSlot.Text, WithoutDate(SlotText("savesnap")));
        Assert.Matches("\"date\":\"" + DateTime.Now.ToString("yyyy/MM/dd") + " [0-9]{2}:[0-9]{2}:[0-9]{2}\"", SlotText("savesnap"));
    }

    [Fact]
    public void The_settings_file_is_created_empty_and_rewritten_at_every_global_write()
    {
        // The [l] holds both global writes back until the tap, so the file can first be seen with
        // no variables in it.
        var game = Start(("main", Script("first[l]", "[flag exp=\"global.gengo=jp\"]", "[flag exp=\"global.n=あ\"]", "[s]")));
        Assert.Equal("{\"globalVar\":{}}", File.ReadAllText(SettingsFile));
        Assert.Empty(StatusManager.variable.getType("global"));
        int writes = 0;
        // Counts completed flushes. The two flags behind the wait must give 2, so a global
        // variable is written at once and not gathered with the next one.
        AtomicFile.BetweenSteps = step => writes += step == AtomicFile.Step.Flushed ? 1 : 0;
        game.Tap();
        Assert.Equal(2, writes);
        Assert.Equal("{\"globalVar\":{\"gengo\":\"jp\",\"n\":\"\\u3042\"}}", File.ReadAllText(SettingsFile));
        // Settings and variable store share one map instance. If a load put a copy in either
        // place, later global writes would miss the file.
        Assert.Same(Game.globalSetting.globalVar, StatusManager.variable.getType("global"));
    }

    [Theory]
    [InlineData("TemporaryCreated")]
    [InlineData("TextWritten")]
    [InlineData("Flushed")]
    public void A_write_that_fails_midway_leaves_the_old_file_and_the_game_goes_on(string stepName)
    {
        // An unknown step name throws here, so renaming a step breaks the test instead of silently
        // testing nothing.
        var failing = Enum.Parse<AtomicFile.Step>(stepName);
        // The flag and the text between the two saves change the state, so equal slot text
        // afterwards proves that the second write did not land.
        var game = Start(("main", Script("[savesnap]", "[flag exp=\"f.a=1\"]", "one[l]", "[savesnap]", Mark("on"), "[s]")));
        var before = SlotText("savesnap");
        AtomicFile.BetweenSteps = step =>
        {
            if (step == failing) throw new IOException("No space left on device");
        };
        game.Tap();

        Assert.Equal(before, SlotText("savesnap"));
        Assert.NotNull(Game.saveManager.getSaveData("savesnap"));
        Assert.Equal("on", LogVar);
        Assert.Equal(["ファイル「" + SlotFile("savesnap") + "」を書き込めませんでした: No space left on device"], ErrorLines);
        // No temporary file may remain beside the real ones. The names are sorted because GetFiles
        // promises no order.
        Assert.Equal(["read.dat", "savesnap.sav", "setting.dat"], Directory.GetFiles(SavePath).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Empty content counts as a slot never saved and gives no read error. Content that cannot be
    /// parsed gives two, matching the two tags that look at the slot, get_autosave and load. The
    /// load is refused in both cases.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("{\"currentFile\":\"main\",\"currentIn", true)]
    [InlineData("[\"a slot?\"]", true)]
    [InlineData("\u0000\u00ffjunk", true)]
    public void A_slot_file_that_is_empty_cut_short_or_junk_shows_as_empty_and_is_not_loaded(string content, bool reported)
    {
        var game = Start(("main", Script("here[l]", "[get_autosave var=a]", Mark("{a.title}|{a.date}|"), "[load name=autosave]", Mark("after"), "[s]")));
        File.WriteAllText(SlotFile("autosave"), content);
        var scene = SceneManager.ActiveScene;
        game.Tap();

        // An unreadable slot yields the "no data" title and an empty date. "after" shows that the
        // refused load lets the story run on.
        Assert.Equal("データがありません||after", LogVar);
        Assert.Equal(content, File.ReadAllText(SlotFile("autosave")));
        // A load that went through would replace the scene, so the same instance proves that
        // nothing was started.
        Assert.Same(scene, SceneManager.ActiveScene);
        var refusal = ErrorAt("main", 4, "セーブデータ「autosave」がないか読み込めないため、ロードしません");
        var unreadable = ErrorLines.Where(line => line.StartsWith("セーブデータ「" + SlotFile("autosave") + "」を読み込めません: ")).ToList();
        Assert.Equal(reported ? 2 : 0, unreadable.Count);
        Assert.Contains(refusal, ErrorLines);
    }

    /// <summary>
    /// The three bytes are the UTF-8 byte order mark. The file is not zero bytes long, yet it holds
    /// no text, so it must take the unreported empty path.
    /// </summary>
    [Fact]
    public void A_slot_file_holding_only_a_byte_order_mark_is_empty_text_and_shows_as_empty_unreported()
    {
        var game = Start(("main", Script("here[l]", "[get_autosave var=a]", Mark("{a.title}|{a.date}|"), "[s]")));
        File.WriteAllBytes(SlotFile("autosave"), [0xEF, 0xBB, 0xBF]);
        game.Tap();

        Assert.Equal("データがありません||", LogVar);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_kept_aside_and_the_game_starts_from_empty_settings()
    {
        var game = Start(("main", Script("here[l]", "[s]")));
        File.WriteAllText(SettingsFile, "{\"globalVar\":{\"a\":");
        // The start has already read the settings, so the load is run again by hand to meet the
        // broken text.
        LargeStack.Run(Game.saveManager.loadGlobal);

        Assert.Equal("{\"globalVar\":{\"a\":", File.ReadAllText(SettingsFile + ".bad"));
        Assert.Equal("{\"globalVar\":{}}", File.ReadAllText(SettingsFile));
        Assert.Single(ErrorLines, line => line.StartsWith("設定ファイル「" + SettingsFile + "」を読み込めません: "));
        // The set writes the file without a tap. Only k may appear, which shows that nothing of
        // the broken text came back.
        StatusManager.variable.set("global.k", "v");
        Assert.Equal("{\"globalVar\":{\"k\":\"v\"}}", File.ReadAllText(SettingsFile));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("C:x")]
    [InlineData("/tmp/x")]
    [InlineData("")]
    public void A_slot_name_that_could_leave_the_storage_folder_is_refused_at_the_tags_line(string name)
    {
        // The quotes let the empty name and names with special characters reach the tag as a plain
        // value.
        var quoted = "'" + name + "'";
        Start(("main", Script("[savesnap]", "[save name=" + quoted + "]", "[load name=" + quoted + "]", Mark("on"), "[s]")));

        var refusal = "セーブデータの名前「" + name + "」は使えません。空でなく、「/」「\\」「:」「..」を含まない名前にしてください";
        Assert.Equal([ErrorAt("main", 2, refusal), ErrorAt("main", 3, refusal)], ErrorLines);
        Assert.Equal("on", LogVar);
        // Only the snapshot from the first tag may exist. A name like a/b that was accepted could
        // also have made a folder, hence the check below.
        Assert.Equal(["savesnap.sav", "setting.dat"], Directory.GetFiles(SavePath).Select(Path.GetFileName).Order());
        Assert.Empty(Directory.GetDirectories(SavePath));
    }

    /// <summary>
    /// The first case names a scenario that does not exist, the second an index far past the last
    /// component. Index 2 is the text right after [savesnap], counting from 0.
    /// </summary>
    [Theory]
    [InlineData("\"currentFile\":\"main\"", "\"currentFile\":\"gone\"")]
    [InlineData("\"currentIndex\":2", "\"currentIndex\":99")]
    public void A_slot_whose_place_in_the_story_is_gone_starts_the_story_over(string written, string changed)
    {
        var game = Start(("main", Script(Mark("start"), "[savesnap]", "here[l]", "[load name=savesnap]", "[s]")));
        File.WriteAllText(SlotFile("savesnap"), SlotText("savesnap").Replace(written, changed));
        game.Tap();
        game.Idle();

        // The first "start" comes from the normal run, the second from starting over. Resuming at
        // the saved place would have left just one.
        Assert.Equal("startstart", LogVar);
        Assert.Equal("main", StatusManager.currentScenario);
        Assert.Contains(ErrorLines, line => line.StartsWith("セーブデータ「savesnap」の続きの場所がありません: ") && line.EndsWith("。最初から始めます"));
    }

    [Fact]
    public void A_slot_with_only_its_place_loads_with_the_records_defaults_and_resumes_there()
    {
        var game = Start(("main", Script(Mark("a"), "here[l]", "[load name=slot1]", "[s]", Mark("b"), "there[l]")));
        // Index 5 is Mark("b"): a mark, text, [l], load and [s] take 0 to 4. The "later" field is
        // unknown to the record and must be passed over without an error.
        File.WriteAllText(SlotFile("slot1"), "{\"currentFile\":\"main\",\"currentIndex\":5,\"later\":{\"field\":[1,2]}}");
        game.Tap();
        game.Idle();

        Assert.Equal("ab", LogVar);
        Assert.Equal("there", PlayerGame.Message);
        Assert.Equal("main", Game.getConfig("first_scenario"));
        Assert.True(StatusManager.visibleMessageFrame);
        Assert.Empty(Game.imageManager.dicImage);
        Assert.Empty(ErrorLines);
    }
}
