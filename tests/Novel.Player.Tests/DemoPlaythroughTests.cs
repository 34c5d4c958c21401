namespace Novel.Player.Tests;

/// <summary>
/// The demo's own playthrough tests (games/demo/tests): both endings from the title screen, the
/// settings, a save over a used slot and a load. Each transcript holds every message shown, the
/// objects pressed and the variables at the end, so a change to any tag family the story uses
/// (message, flow, variables, stage, events, audio, save, models) shows as a difference.
/// </summary>
public class DemoPlaythroughTests
{
    [Fact]
    public void Every_playthrough_of_the_demo_shows_what_its_transcript_holds()
    {
        var output = new StringWriter();
        var code = TestCommand.Run(Fixtures.Demo, update: false, output);
        Assert.True(code == 0, output.ToString());
        Assert.Contains("3 passed, 0 failed", output.ToString());
    }

    [Theory]
    [InlineData("ending_kept", "Ending: The Promise Kept", "variable f.diary=kept")]
    [InlineData("ending_read", "Ending: Ink in the Rain", "variable f.diary=read")]
    [InlineData("save_and_settings", "variable global.text_speed=0.01", "variable global.skip_unread=1")]
    public void The_transcripts_reach_what_each_test_is_for(string test, string shown, string variable)
    {
        var transcript = File.ReadAllText(Path.Combine(Fixtures.Demo, "tests", test + ".transcript"));
        Assert.Contains(shown, transcript);
        Assert.Contains(variable, transcript);
    }
}
