/*
 * Reads pages with taps, goes back with the wheel and then skips, recording which messages appear
 * and where the skip ends. Graphics.DrawsFrames decides between a page a frame and passing the
 * read pages without waiting for frames. The later tests look at the file behind this: which line
 * numbers it holds, what is left after a write breaks off, and how damaged content is handled.
 */
using Novel.Platform;

namespace Novel.Tests;

/// <summary>The lines read, kept across runs, and the held key's skip: fast-forward a page a frame, stopping at text not read before.</summary>
public class ReadSkipTests : EngineTest
{
    static readonly Dictionary<string, string> Typing = new() { ["messageSpeed"] = "0.01" };

    static string Pages(int count) => "[showmessage time=0]\n" + string.Concat(Enumerable.Range(1, count).Select(i => "page " + i + "[p]\n[cm]\n")) + "end[s]";

    /// <summary>
    /// Gives -1 for text that is no page number. While "page 12" is still being typed it can read
    /// as 1, so exact checks wait for Idle first.
    /// </summary>
    static int Page => int.TryParse(PlayerGame.Message.Replace("page ", ""), out var n) ? n : -1;

    static string ReadFile => Path.Combine(NovelSingleton.GameManager.saveManager.storagePath, ReadLines.FileName);

    static void Set(string name, string value) => StatusManager.variable.set("global." + name, value);

    [Fact]
    public void In_a_window_fast_forward_shows_each_page_whole_for_one_frame_through_read_text_and_stops_at_the_first_unread_line()
    {
        using var game = new PlayerGame(Pages(40), Typing);
        Graphics.DrawsFrames = true;
        game.Idle();
        // Ten taps from page 1 read pages 1 to 11; the wheel then goes back to page 1 without
        // making them unread.
        for (int i = 0; i < 10; i++) game.Tap();
        Assert.Equal(11, Page);
        for (int i = 0; i < 10; i++) game.Wheel(1);
        Assert.Equal(1, Page);

        game.Hold("LeftControl");
        // Reaching the limit returns the list instead of throwing, so the flag is checked again
        // below to prove that the skip ended.
        var shown = game.MessagesUntil(() => !StatusManager.FlagSkiiping, limit: 100);
        // Pages 1 to 11 read: each shown whole, one a frame; page 12 is not read: the skip stops and it types.
        Assert.Equal(Enumerable.Range(1, 11).Select(i => "page " + i).Append("p"), shown);
        Assert.False(StatusManager.FlagSkiiping);
        game.Release("LeftControl");
        game.Idle();
        Assert.Equal(12, Page);
    }

    [Fact]
    public void With_skip_unread_on_fast_forward_goes_on_through_unread_text_a_page_a_frame()
    {
        using var game = new PlayerGame(Pages(40), Typing);
        Graphics.DrawsFrames = true;
        game.Idle();
        Set(SceneInit.SkipUnreadSetting, "true");
        game.Hold("LeftControl");
        game.Frames(20);
        // Hold runs a frame itself, so 21 frames have passed here; the range allows one page
        // either way.
        Assert.InRange(Page, 20, 22);
        game.Release("LeftControl");
        game.Frames(10);
        Assert.False(StatusManager.FlagSkiiping);
        // Ten more frames after the release must not move the story on.
        Assert.InRange(Page, 20, 22);
    }

    [Fact]
    public void Headless_fast_forward_passes_the_read_pages_without_waiting_for_frames_and_stops_at_the_first_unread_line()
    {
        using var game = new PlayerGame(Pages(40), Typing);
        game.Idle();
        for (int i = 0; i < 30; i++) game.Tap();
        for (int i = 0; i < 30; i++) game.Wheel(1);
        Assert.Equal(1, Page);

        game.Hold("LeftControl");
        // DrawsFrames is not set here, so two frames, one from Hold and this one, are enough to
        // pass the 31 read pages and begin typing page 32.
        game.Frames(1);
        Assert.False(StatusManager.FlagSkiiping);
        Assert.StartsWith("p", PlayerGame.Message);
        game.Release("LeftControl");
        game.Idle();
        Assert.Equal(32, Page);
    }

    [Fact]
    public void With_skip_mode_letters_the_held_key_types_five_letters_a_step_and_still_stops_at_unread_text()
    {
        using var game = new PlayerGame("[showmessage time=0]\none[p]\n[cm]\ntwo two two[p]\n[cm]\nthree[p]\n[s]", Typing);
        game.Idle();
        game.Tap();
        game.Wheel(1);
        Set(SceneInit.SkipModeSetting, "letters");

        game.Hold("LeftControl");
        var shown = game.MessagesUntil(() => !StatusManager.FlagSkiiping);
        // "two two two" has 11 letters and appears in steps of 5, 10 and 11. "three" was never
        // reached before, so it starts with the single letter of normal typing.
        Assert.Equal(["one", "two t", "two two tw", "two two two", "t"], shown.Take(5));
        Assert.False(StatusManager.FlagSkiiping);
    }

    [Fact]
    public void Skipstart_keeps_its_skip_through_unread_text()
    {
        using var game = new PlayerGame("[showmessage time=0]\n[skipstart]\n" + string.Concat(Enumerable.Range(1, 5).Select(i => "line" + i + "[p]\n[cm]\n")) + "[skipstop]\nend[s]", Typing);
        // No page was read before and no key is held: the tag alone has to carry the skip to the
        // end.
        var shown = game.MessagesUntil(() => PlayerGame.Message == "end", limit: 600);
        Assert.Contains("line1", shown);
    }

    [Fact]
    public void The_lines_read_are_kept_in_their_file_for_the_next_run()
    {
        using var game = new PlayerGame(Pages(5), Typing);
        game.Idle();
        game.Tap();
        game.Tap();
        Assert.Equal("{\"main\":[2,4,6]}", File.ReadAllText(ReadFile));

        var read = ReadLines.Load(Path.GetDirectoryName(ReadFile)!);
        Assert.True(read.wasRead("main", 4));
        Assert.False(read.wasRead("main", 8));
    }

    [Theory]
    [InlineData("TemporaryCreated")]
    [InlineData("TextWritten")]
    [InlineData("Flushed")]
    public void A_write_of_the_lines_read_cut_off_midway_leaves_the_file_as_it_was(string stepName)
    {
        var failing = Enum.Parse<AtomicFile.Step>(stepName);
        using var game = new PlayerGame(Pages(5), Typing);
        game.Idle();
        var before = File.ReadAllText(ReadFile);
        // The hook runs between the steps of the file write, and throwing from it stands for the
        // process dying at that step.
        AtomicFile.BetweenSteps = step =>
        {
            if (step == failing) throw new IOException("killed");
        };
        try
        {
            // The exception must not come out of the tap: a failed write of this file does not
            // stop the story.
            game.Tap();
        }
        finally
        {
            // The hook is static, so it has to be cleared even if the tap fails; otherwise later
            // writes would break too.
            AtomicFile.BetweenSteps = null;
        }
        Assert.Equal(before, File.ReadAllText(ReadFile));
        Assert.True(ReadLines.Load(Path.GetDirectoryName(ReadFile)!).wasRead("main", 2));
        // Exactly one match means that no temporary file stays beside the real one.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(ReadFile)!, "read.dat*"));
        // The next page writes both lines.
        game.Tap();
        Assert.Equal("{\"main\":[2,4,6]}", File.ReadAllText(ReadFile));
    }

    [Theory]
    [InlineData("{\"main\":[1,")]
    [InlineData("[1,2]")]
    [InlineData("{\"main\":[\"x\"]}")]
    public void A_file_of_lines_read_that_cannot_be_read_is_set_aside_and_nothing_counts_as_read(string content)
    {
        // The three contents are JSON cut short, valid JSON with the wrong root, and a line number
        // that is not a number.
        var folder = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(folder, ReadLines.FileName), content);
        var read = ReadLines.Load(folder);
        Assert.False(read.wasRead("main", 1));
        Assert.True(File.Exists(Path.Combine(folder, ReadLines.FileName + ".bad")));
        Assert.Contains(ErrorLines, l => l.StartsWith("既読ファイル"));
        Directory.Delete(folder, true);
    }
}
