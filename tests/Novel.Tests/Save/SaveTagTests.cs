/*
 * Checks the tags that list, write and load slots, mainly where a slot is absent or empty. Results
 * are read from LogVar, which the Mark lines fill, from the files in the storage folder and from
 * the reported error lines. Tests that depend on the number of slots start through StartWithSlots,
 * whose first l tag holds the main lines back until a tap.
 */
namespace Novel.Tests;

/// <summary>The slot loop, the summaries and the tags' answers to slots that are not there.</summary>
public class SaveTagTests : SaveTest
{
    // The fixture with this "saveslot_max", stopped at a first l tag before the main lines.
    PlayerGame StartWithSlots(string saveslotMax, string main)
    {
        // Replace changes nothing if the fixture's config lacks "saveslot_max=3", so the two must
        // be kept in step.
        var config = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "events", TestGameFolder.ConfigPath))
            .Replace("saveslot_max=3", "saveslot_max=" + saveslotMax);
        var game = new PlayerGame(Path.Combine(AppContext.BaseDirectory, "fixtures", "events"),
            [("main", Script("first[l]", main))], [(TestGameFolder.ConfigPath, config)]);
        game.Idle();
        return game;
    }

    [Theory]
    [InlineData("3", "1", "10", "3", "6", "3,4,5,6,7,8,9,")]
    [InlineData("5", "0", "5", "0", "5", "0,1,2,3,4,")]
    [InlineData("5", "1", "3", "5", "10", "5,")]
    public void The_slot_loop_walks_from_the_pages_first_slot_up_to_saveslot_max(
        string num, string page, string max, string index, string maxIndex, string visited)
    {
        // The walk starts at num times page and ends before saveslot_max: 3 times 1 with 10 slots
        // visits 3 to 9, past the max_index of 6. The body runs once before the limit counts, so a
        // start at 5 with 3 slots still visits 5. The flag line falls back to the save values only
        // while f.first is unset, which keeps those of the first round.
        var loop = Script("[saveloop num=" + num + " page=" + page + "]",
            "[flag exp=\"f.first={f.first|{save.index}/{save.max_index}/{save.max_num}}\"]",
            Mark("{save.index},"), "[end_saveloop]", Mark("end"), "[s]");
        var game = StartWithSlots(max, loop);
        game.Tap();

        Assert.Equal(visited + "end", LogVar);
        Assert.Equal(index + "/" + maxIndex + "/" + max, StatusManager.variable.get("f.first"));
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Summaries_show_a_written_slot_and_say_an_empty_one_has_no_data()
    {
        var game = StartWithSlots("3", Script("[savesnap]", "second[l]",
            "[saveloop num=3]", Mark("{save.name}:{save.title}:{save.date}:{save.description};"), "[end_saveloop]", "[s]"));
        game.Tap();
        // The loop looks for slots named save_ plus the index, so the copy must be in place before
        // the next tap starts it.
        File.Copy(SlotFile("savesnap"), SlotFile("save_1"));
        var date = SaveRecordReader.ReadSlot(File.ReadAllBytes(SlotFile("save_1"))).date;
        game.Tap();

        Assert.Equal("save_0:データがありません::;save_1:first:" + date + ":;save_2:データがありません::;", LogVar);
    }

    [Fact]
    public void Get_autosave_needs_its_var_although_it_has_a_default()
    {
        Start(("main", Script("[get_autosave]", "[s]")));
        Assert.Contains(ErrorAt("main", 1, "必須パラメータ「var」が不足しています"), ErrorLines);
        // A missing required parameter also brings the fatal line, unlike a load of an absent
        // slot, which reports a single error and goes on.
        Assert.Contains(Report.FatalLine, ErrorLines);
    }

    [Fact]
    public void Save_without_a_snapshot_writes_nothing_and_goes_on()
    {
        Start(("main", Script("[save name=slot1]", Mark("on"), "[s]")));
        Assert.Equal("on", LogVar);
        Assert.False(File.Exists(SlotFile("slot1")));
        Assert.Empty(ErrorLines);
    }

    [Fact]
    public void Saving_the_snapshot_onto_its_own_slot_keeps_it_and_its_picture_without_an_error()
    {
        var game = Start(("main", Script("[savesnap]", "here[l]", "[save name=savesnap]", Mark("on"), "[s]")));
        var before = SlotText("savesnap");
        // Plain text is enough, as the picture is only compared and not decoded. Source and target
        // are the same slot here, so a save that cleared its target first would lose both files.
        File.WriteAllText(Path.ChangeExtension(SlotFile("savesnap"), ".png"), "a picture");
        game.Tap();

        Assert.Equal("on", LogVar);
        Assert.Equal(before, SlotText("savesnap"));
        Assert.Equal("a picture", File.ReadAllText(Path.ChangeExtension(SlotFile("savesnap"), ".png")));
        Assert.Empty(ErrorLines);
    }

    [Theory]
    [InlineData("[load name=never]", "never")]
    [InlineData("[awakegame]", "gametmp")]
    public void Loading_a_slot_never_written_is_reported_and_the_story_goes_on_in_the_same_scene(string tag, string slot)
    {
        Start(("main", Script("[image_new name=pic storage=button]", tag, Mark("on"), "[s]")));
        Assert.Equal("on", LogVar);
        Assert.Equal([ErrorAt("main", 2, "セーブデータ「" + slot + "」がないか読み込めないため、ロードしません")], ErrorLines);
        // The image made before the tag still has its scene object, which shows that no scene was
        // loaded anew.
        Assert.NotNull(Game.imageManager.getImage("pic")!.getObject());
    }
}
