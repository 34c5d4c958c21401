/*
 * Checks the state that lives outside a single tag: the status flags and variables, the snapshot
 * taken of them, the singleton managers, the settings component and the check for picture files.
 * Much of this state is static, so a test sets the values it depends on, makes one call and
 * compares the fields that must change with those that must stay.
 */
using System.Text.Json.Nodes;
using Novel.Platform;

namespace Novel.Tests;

public class StatusTests : EngineTest
{
    [Fact]
    public void Status_starts_with_the_start_values_and_the_snapshot_names_every_field()
    {
        var expected = JsonNode.Parse("""
            {"enableNextOrder":true,"enableClickOrder":true,"isMessageShowing":false,"skipOrder":false,
             "currentScenario":"","nextLoad":"","nextFileName":"","nextTargetName":"","TagDefaultVal":"",
             "FlagSkiiping":false,"FlagAuto":false,"nextClickShowMessage":false,"inUiClick":false,
             "enableEventClick":true,"isEventStop":false,"isEventButtonStop":false,"visibleMessageFrame":false,
             "currentPlayBgm":"","currentTextColor":""}
            """);
        // DeepEquals ignores the order of the properties but not their number, so a flag added to
        // the snapshot or dropped from it fails here until the expected text is changed too.
        Assert.True(JsonNode.DeepEquals(expected, StateSnapshot.Capture()["flags"]));
        Assert.Empty(StatusManager.variable.dicVar);
    }

    [Fact]
    public void Snapshot_holds_the_scenario_index_and_variables()
    {
        // -1 means that no tag has been started yet; 0 is already the first tag.
        Assert.Equal(-1, (int)StateSnapshot.Capture()["currentComponentIndex"]!);
        Assert.True(Game.loadScenario("main"));
        Game.CurrentComponentIndex = 1;
        StatusManager.variable.set("f.a", "1");
        StatusManager.variable.set("global.b", "x");
        var snapshot = StateSnapshot.Capture();
        Assert.Equal("main", (string)snapshot["currentScenario"]!);
        Assert.Equal(1, (int)snapshot["currentComponentIndex"]!);
        // The part before the dot becomes an outer object: "f.a" is stored as a under f. The
        // comparison is by text, so the order of the groups counts here.
        Assert.Equal("""{"f":{"a":"1"},"global":{"b":"x"}}""", snapshot["variables"]!.ToJsonString());
        Assert.Equal("main", (string)snapshot["flags"]!["currentScenario"]!);
    }

    /// <summary>
    /// The music name and the click flag belong to the scene and are cleared; skipping and the next
    /// file name must survive, as they carry over into the scene that follows.
    /// </summary>
    [Fact]
    public void InitScene_resets_only_the_scene_values()
    {
        StatusManager.currentPlayBgm = "theme";
        StatusManager.inUiClick = true;
        StatusManager.FlagSkiiping = true;
        StatusManager.nextFileName = "next";
        StatusManager.initScene();
        Assert.Equal(("", false, true, "next"),
            (StatusManager.currentPlayBgm, StatusManager.inUiClick, StatusManager.FlagSkiiping, StatusManager.nextFileName));
    }

    /// <summary>
    /// The two flags move in opposition: setting the skip turns enableNextOrder off, releasing it
    /// turns it on again.
    /// </summary>
    [Fact]
    public void Skip_order_switches_taps_off_and_on()
    {
        StatusManager.setSkipOrder();
        Assert.Equal((true, false), (StatusManager.skipOrder, StatusManager.enableNextOrder));
        StatusManager.releaseSkipOrder();
        Assert.Equal((false, true), (StatusManager.skipOrder, StatusManager.enableNextOrder));
    }

    [Fact]
    public void CallZarvo_records_the_start_point_and_reloads_the_player_scene()
    {
        StatusManager.currentScenario = "old";
        StatusManager.callZarvo("chapter2", "start");
        Assert.Equal(("chapter2", "start", ""), (StatusManager.nextFileName, StatusManager.nextTargetName, StatusManager.currentScenario));
        // The load is only requested by callZarvo; TakePendingLoad hands over the name of the
        // scene asked for.
        Assert.Equal("Player", SceneManager.TakePendingLoad());
    }

    [Fact]
    public void Singletons_live_until_cleared_and_the_variable_store_outlives_them()
    {
        var game = NovelSingleton.GameManager;
        Assert.Same(NovelSingleton.ScenarioManager, game.scenarioManager);
        Assert.Same(NovelSingleton.ImageManager, game.imageManager);
        Assert.Same(NovelSingleton.SaveManager, game.saveManager);
        Assert.Same(game, NovelSingleton.GameManager);
        var store = StatusManager.variable;

        // HasGameManager has to be asked before GameManager is read, because reading it makes a
        // new one. The old instance is kept in a local to compare its managers with the new ones.
        NovelSingleton.clearSingleton();
        Assert.False(NovelSingleton.HasGameManager);
        Assert.NotSame(game, NovelSingleton.GameManager);
        Assert.NotSame(game.scenarioManager, NovelSingleton.ScenarioManager);
        Assert.NotSame(game.logManager, NovelSingleton.GameManager.logManager);
        Assert.Same(store, StatusManager.variable);
    }

    [Fact]
    public void Game_manager_finds_the_settings_component_of_the_player_scene()
    {
        var scene = new Scene("Player");
        var holder = new SceneObject("ZARVO_SETTING");
        var settings = holder.AddComponent<ZarvoSetting>();
        scene.AddRoot(holder);
        // The scene must be active before zarvoSetting is read, as the component is looked up
        // there.
        SceneManager.ActiveScene = scene;
        Assert.Same(settings, NovelSingleton.GameManager.zarvoSetting);
        Assert.Equal((4f, 3f), (settings.aspect.X, settings.aspect.Y));
    }

    [Fact]
    public void Settings_component_asks_for_sixty_frames_a_second()
    {
        // Starting from 30 proves that the 60 comes from Start. The rate is static, so it is put
        // back even when the assertion fails.
        Time.TargetFrameRate = 30;
        try
        {
            new ZarvoSetting().Start();
            Assert.Equal(60, Time.TargetFrameRate);
        }
        finally { Time.TargetFrameRate = 60; }
    }

    [Fact]
    public void CheckStorage_tells_whether_a_picture_exists()
    {
        UseGame();
        var folder = Path.Combine(Platform.Resources.Root, "novel/data/images/character");
        Directory.CreateDirectory(folder);
        // Two bytes are no whole picture, so the empty result shows that the check asks for the
        // file's existence, not its content. The path is passed without its extension.
        File.WriteAllBytes(Path.Combine(folder, "yuki.png"), [0x89, 0x50]);
        Assert.Equal("", Validate.checkStorage(GameSetting.PATH_CHARA_IMAGE + "yuki"));
        Assert.Equal("ファイル「novel/data/images/character/nobody」が存在しません\n",
            Validate.checkStorage(GameSetting.PATH_CHARA_IMAGE + "nobody"));
    }
}
