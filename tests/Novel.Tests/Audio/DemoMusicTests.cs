/*
 * Starts the demo with an empty list of scenarios, lets it idle, and checks that its opening music
 * plays at full volume.
 */
namespace Novel.Tests;

/// <summary>The demo's music played headless: the title's piece from the start.</summary>
public class DemoMusicTests : EngineTest
{
    static AudioManager Audio => NovelSingleton.GameManager.audioManager;

    /// <summary>
    /// A piece that was never made reads as stopped at volume 0, so the comparison fails with
    /// readable values instead of a missing key.
    /// </summary>
    static (bool Playing, float Volume) Music(string storage) =>
        Audio.dicBgm.TryGetValue(GameSetting.PATH_AUDIO_BGM + storage, out var audio)
            ? (audio.audioSource.IsPlaying, audio.audioSource.Volume)
            : (false, 0);

    [Fact]
    public void The_opening_piece_plays_from_the_start()
    {
        using var game = new PlayerGame(TestGameFolder.Demo, []);
        game.Idle();

        Assert.Equal((true, 1f), Music("opening"));
        Assert.Equal("opening", StatusManager.currentPlayBgm);
    }
}
