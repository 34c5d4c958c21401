/*
 * Checks that ScenarioWatcher reports a changed scenario once, by its path below the scenario
 * folder without extension.
 */
namespace Novel.Tests.Authoring;

public class ScenarioWatcherTests
{
    [Fact]
    public void A_file_written_since_the_last_look_is_named_once_and_a_new_file_is_only_seen()
    {
        using var game = new TestGameFolder();
        game.WriteScenario("main", "a");
        game.WriteScenario("sub/side", "b");
        var watcher = new ScenarioWatcher(game.Path);
        var side = Path.Combine(game.Path, "novel", "data", "scenario", "sub", "side.txt");

        // Moves the time stamp by hand, as a rewrite straight after the first could carry the same
        // time.
        File.SetLastWriteTimeUtc(side, File.GetLastWriteTimeUtc(side).AddSeconds(1));
        game.WriteScenario("later", "c");

        Assert.Equal(["sub/side"], watcher.Changed());
        Assert.Empty(watcher.Changed());
    }
}
