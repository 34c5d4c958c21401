/*
 * Runs stories that save, load, sleep and awake, and checks where they resume and which state
 * comes back. Mark lines append to LogVar, which is itself saved and restored, so its text shows
 * which lines ran again after a load. Component indexes count the parsed pieces of a scenario from
 * 0, with a text and its l tag as two. Several tests change the live state or the slot file
 * between save and load, so that a passing check can only come from the load. Start supplies the
 * game, and SaveTest disposes of it.
 */
using Novel.Platform;

namespace Novel.Tests;

/// <summary>Games saved and loaded again through the tags: where they resume and what comes back.</summary>
public class SaveRoundTripTests : SaveTest
{
    [Fact]
    public void A_slot_saved_from_the_snapshot_resumes_after_the_savesnap_with_the_snapshots_state()
    {
        var game = Start(("main", Script(
            "[flag exp=\"f.n=1\"]", "[savesnap]", Mark("S"), "[flag exp=\"f.n=2\"]", "[save name=slot1]", "here[l]", Mark("L"), "[load name=slot1]")));
        Assert.Equal("S", LogVar);
        // The record in slot1 still bears the name "savesnap": the save tag stores the snapshot
        // taken earlier, not the state at the tag itself.
        Assert.Equal("savesnap", SaveRecordReader.ReadSlot(File.ReadAllBytes(SlotFile("slot1"))).name);
        // The load brings a new driver. Frames run only until it appears, so its speed is read
        // before Idle lets the story go on.
        var driver = PlayerGame.Driver;
        game.TapAt(PlayerGame.Nothing);
        game.FramesUntil(() => PlayerGame.Driver != driver);
        Assert.Equal(0.02f, PlayerGame.Driver.MessageSpeed);
        game.Idle();

        Assert.Equal("S", LogVar);
        // The snapshot held 1; the flag tag after savesnap ran again and made it 2. LogVar
        // likewise lost the L and gained its S anew.
        Assert.Equal("2", StatusManager.variable.get("f.n"));
        Assert.Equal(6, Game.CurrentComponentIndex);
        Assert.Equal("here", PlayerGame.Message);
        Assert.Contains("load files ", Lines);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void An_autosave_resumes_at_itself_and_saves_once_more()
    {
        var game = Start(("main", Script(Mark("A"), "[autosave]", Mark("B"), "here[l]", Mark("L"), "[load name=autosave]")));
        // Index 0 is the mark and 1 the autosave tag itself, so a load runs that tag a second
        // time.
        Assert.Equal(1, SaveRecordReader.ReadSlot(File.ReadAllBytes(SlotFile("autosave"))).currentIndex);
        int writes = 0;
        // Set after the first autosave, so the count covers just the write made on resuming. The
        // hook is static; SaveTest clears it on disposal.
        AtomicFile.BetweenSteps = step => writes += step == AtomicFile.Step.Flushed ? 1 : 0;
        game.Tap();
        game.Idle();

        Assert.Equal("AB", LogVar);
        Assert.Equal(1, writes);
        Assert.Equal(4, Game.CurrentComponentIndex);
    }

    [Fact]
    public void Sleepgame_and_awakegame_resume_the_suspended_game_with_its_images_variables_stacks_and_backlog()
    {
        var game = Start(
            ("main", Script(
                "[image_new name=pic storage=button tag=people]", "[image_show name=pic time=0]", "[call target=*sub]", "[s]",
                "*sub", Mark("M"), "before[p]", "[sleepgame file=side target=*top]", Mark("R"), "back[l]")),
            ("side", Script("*top", "[flag exp=\"f.side=1\"]", "side[l]", "[save name=from_side]", "[awakegame]")));
        game.Tap();
        game.Idle();
        Assert.Equal("side", StatusManager.currentScenario);
        Assert.Empty(Game.imageManager.dicImage);
        Assert.Empty(Game.logManager.arrLog);

        game.Tap();
        game.Idle();
        Assert.Equal("main", StatusManager.currentScenario);
        Assert.Equal("MR", LogVar);
        // A variable that is not set reads as the text "null". What the side game set is gone once
        // the suspended game returns.
        Assert.Equal("null", StatusManager.variable.get("f.side"));
        Assert.Equal("back", PlayerGame.Message);
        Assert.Single(Game.scenarioManager.qStack);
        Assert.Equal("true", Game.imageManager.getImage("pic")!.getParam("isShow"));
        // The slot file writes the image twice, under dicImage and under dicTag. The load must
        // join both to one object, or a change made through the tag would miss the image.
        Assert.Same(Game.imageManager.dicImage["pic"], Game.imageManager.dicTag["people"]["pic"]);
        Assert.True(Game.imageManager.getImage("pic")!.getObject()!.SceneObject.ActiveInHierarchy);
        Assert.Equal(["<color=#FFFFFF></color>\nbefore"], Game.logManager.arrLog);
        // The save tag in the side scenario stored the place of the suspended main game, not its
        // own.
        Assert.Equal(SaveRecordReader.ReadSlot(File.ReadAllBytes(SlotFile("gametmp"))).currentIndex,
            SaveRecordReader.ReadSlot(File.ReadAllBytes(SlotFile("from_side"))).currentIndex);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_loaded_game_saved_again_writes_the_same_file()
    {
        var game = Start(("main", KnownSlot.Scenario));
        game.Tap();
        var saved = WithoutDate(SlotText("savesnap"));
        // The slot must be named before the scene is loaded, as the starting scene takes it from
        // nextLoad.
        StatusManager.nextLoad = "savesnap";
        SceneManager.LoadScene("Player");
        game.Idle();
        LargeStack.Run(() => Game.saveManager.save("again", false));

        // Only the slot's name differs, and the s tag the load resumed at has stopped tap advancing.
        var expected = saved.Replace("\"name\":\"savesnap\"", "\"name\":\"again\"").Replace("\"enableNextOrder\":true", "\"enableNextOrder\":false");
        Assert.Equal(expected, WithoutDate(SlotText("again")));
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Globals_cleared_from_the_store_come_back_from_the_settings_file_at_the_next_scene_start()
    {
        var game = Start(("main", Script(
            "[flag exp=\"global.x=1\"]", "[clearvar name=global]", Mark("{global.x|none};"), "here[l]", "[jump target=*next scene=new next=false]",
            "*next", Mark("{global.x|none};"), "[s]")));
        // Setting a global writes the settings file at once, and clearvar empties the store but
        // leaves the file, which is where the 1 after the scene change comes from.
        Assert.Equal("{\"globalVar\":{\"x\":\"1\"}}", File.ReadAllText(SettingsFile));
        game.Tap();
        game.Idle();

        Assert.Equal("none;1;", LogVar);
    }

    [Fact]
    public void The_settings_files_globals_win_over_the_ones_stored_in_the_slot()
    {
        var game = Start(("main", Script(
            "[flag exp=\"global.x=1\"]", "[flag exp=\"f.y=1\"]", "[savesnap]", "here[l]",
            "[flag exp=\"global.x=2\"]", "[flag exp=\"f.y=2\"]", "there[l]", "[load name=savesnap]")));
        // The slot holds x as 1, while the flag after the first tap puts 2 in the settings file.
        // After the load x is 2, from the file, and f.y is 1, from the slot.
        Assert.Contains("\"global\":{\"x\":\"1\"}", SlotText("savesnap"));
        game.Tap();
        game.Tap();
        game.Idle();

        Assert.Equal("2", StatusManager.variable.get("global.x"));
        Assert.Equal("1", StatusManager.variable.get("f.y"));
        // The store's global group is the settings map itself, not a copy, so a value set through
        // the store is in the map that gets written to the file.
        Assert.Same(Game.globalSetting.globalVar, StatusManager.variable.getType("global"));
        StatusManager.variable.set("global.z", "3");
        Assert.Equal("{\"globalVar\":{\"x\":\"2\",\"z\":\"3\"}}", File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void A_load_restores_the_message_window_the_flags_and_the_click_events()
    {
        var game = Start(("main", Script(
            "[clickable name=spot x=-2 y=1]", "[evt name=spot target=*look]", "[showmessage time=0]", "[evt_stop]", "said[p]", "[savesnap]", "[s]")));
        game.Tap();
        // The event flag, the window and the text are all changed after the snapshot, so the
        // checks below fail if the load leaves one of them alone.
        StatusManager.isEventStop = false;
        LargeStack.Run(() => NovelSingleton.GameView.hideMessageWithoutNextOrder(0));
        PlayerGame.MessageText.Text = "";
        StatusManager.nextLoad = "savesnap";
        SceneManager.LoadScene("Player");
        game.Idle();

        Assert.True(StatusManager.visibleMessageFrame);
        Assert.True(SceneObject.Find("Canvas")!.GetComponent<Canvas>()!.Enabled);
        Assert.True(StatusManager.isEventStop);
        Assert.Equal("said", PlayerGame.Message);
        Assert.Equal("said", PlayerGame.Driver.messageForSaveTitle);
        Assert.Equal(["spot"], Game.eventManager.dicEvent.Keys);
        // The savesnap tag has index 6, so the story has gone on to the s tag after it.
        Assert.Equal(7, Game.CurrentComponentIndex);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_load_after_a_fontreset_keeps_the_configured_colour()
    {
        var game = Start(("main", Script("[showmessage time=0]", "[font color=FF8000]", "said[p]", "[fontreset]", "[savesnap]", "here[l]", "[load name=savesnap]", "[s]")));
        game.Tap();
        Assert.Equal("FFFFFF", ColorX.RGBToHex(PlayerGame.MessageText.Color));
        game.Tap();
        Assert.Equal("FFFFFF", ColorX.RGBToHex(PlayerGame.MessageText.Color));
    }

    [Theory]
    [InlineData("[playbgm storage=theme time=0 wait=false]", "theme")]
    [InlineData("", "")]
    public void A_load_restarts_the_music_of_the_save_and_none_for_a_save_made_in_silence(string music, string restarted)
    {
        // The music file has to lie inside the game folder, so it is added to a temporary copy and
        // the shared fixture stays as it is.
        using var folder = new TestGameFolder(Fixture);
        Directory.CreateDirectory(Path.Combine(folder.Path, "novel/data/bgm"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "sounds", "theme.wav"), Path.Combine(folder.Path, "novel/data/bgm/theme.wav"));
        var game = StartIn(folder.Path, ("main", Script(music, "[savesnap]", "here[l]", "[stopbgm time=0]", "there[l]", "[load name=savesnap]")));
        game.Tap();
        // The music is stopped before the load, so whatever plays afterwards was started from the
        // slot.
        Assert.Equal("", StatusManager.currentPlayBgm);
        game.Tap();

        Assert.Equal("here", PlayerGame.Message);
        Assert.Equal(restarted, StatusManager.currentPlayBgm);
        var playing = NovelSingleton.GameManager.audioManager.dicBgm.Values.Where(bgm => bgm.audioSource.IsPlaying).Select(bgm => bgm.file);
        Assert.Equal(restarted == "" ? [] : [GameSetting.PATH_AUDIO_BGM + restarted], playing);
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void A_music_name_in_a_slot_that_would_add_parameters_is_refused_and_the_story_resumes_once()
    {
        var game = Start(("main", Script("[savesnap]", "here[l]", "there[l]", "[load name=savesnap]", "[s]")));
        var slot = Path.Combine(NovelSingleton.SaveManager.storagePath, "savesnap.sav");
        // Between single quotes in a tag, this value would end after "theme" and add next=true as
        // a parameter of its own. The message "here", not "there", shows that the story did not
        // advance a second time.
        File.WriteAllText(slot, File.ReadAllText(slot).Replace("\"currentPlayBgm\":\"\"", "\"currentPlayBgm\":\"theme' next=true x='\""));
        game.Tap();
        game.Tap();

        Assert.Equal("here", PlayerGame.Message);
        Assert.Empty(NovelSingleton.GameManager.audioManager.dicBgm);
        Assert.Contains(ErrorLines, l => l.Contains("theme' next=true x='"));
    }

    [Fact]
    public void A_backlog_restored_from_a_slot_keeps_the_limit_it_was_saved_with()
    {
        var game = Start(("main", Script("[showmessage time=0]", "first[p]", "[savesnap]", "here[l]", "[load name=savesnap]", "[s]")));
        game.Tap();
        var slot = Path.Combine(NovelSingleton.SaveManager.storagePath, "savesnap.sav");
        var saved = File.ReadAllText(slot);
        Assert.Contains("\"lognum\":20}", saved);
        // With 1 in the slot and 20 in the config, the two sources of the limit can be told apart
        // after the load.
        File.WriteAllText(slot, saved.Replace("\"lognum\":20}", "\"lognum\":1}"));
        game.Tap();

        Assert.Equal(1, Game.logManager.lognum);
        Assert.Equal("20", StatusManager.variable.get("config.backlogNum"));
        // Eleven pages are added and two entries remain, the last being page 10, so the oldest are
        // dropped. A limit of 20 would not have cut them so far.
        for (int page = 0; page < 11; page++) Game.logManager.addLog("", "FFFFFF", "page " + page);
        Assert.Equal(2, Game.logManager.arrLog.Count);
        Assert.EndsWith("page 10", Game.logManager.arrLog[^1]);
    }
}
