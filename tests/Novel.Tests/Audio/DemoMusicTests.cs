namespace Novel.Tests;

/// <summary>The demo's music played headless: the opening's piece, a cross-fade into a chapter and back, the click sound.</summary>
public class DemoMusicTests : EngineTest
{
    static AudioManager Audio => NovelSingleton.GameManager.audioManager;

    static (bool Playing, float Volume) Music(string storage) =>
        Audio.dicBgm.TryGetValue(GameSetting.PATH_AUDIO_BGM + storage, out var audio)
            ? (audio.audioSource.IsPlaying, audio.audioSource.Volume)
            : (false, 0);

    [Fact]
    public void The_opening_piece_plays_from_the_start()
    {
        using var game = new PlayerGame(DemoChapterTests.DemoGame(), []);
        game.Idle();

        Assert.Equal((true, 1f), Music("opening"));
        Assert.Equal("opening", StatusManager.currentPlayBgm);
    }

    [Fact]
    public void A_chapter_cross_fades_its_piece_in_and_the_menu_gets_the_opening_back_with_a_click_each_way()
    {
        StatusManager.nextFileName = "opening";
        StatusManager.nextTargetName = "menu";
        using var game = new PlayerGame(DemoChapterTests.DemoGame(), []);
        game.Idle();

        game.TapAt(game.Engine.ScreenPointOf("menu_room")!.Value);
        game.Seconds(0.75);
        Assert.True(Audio.dicSound.ContainsKey(GameSetting.PATH_AUDIO_SE + "click"));
        var (playing, volume) = Music("room");
        Assert.True(playing);
        Assert.InRange(volume, 0.3f, 0.7f);
        game.Idle();
        Assert.Equal((true, 1f), Music("room"));

        game.Press("room_leave");
        Assert.Equal((true, 1f), Music("opening"));
        Assert.False(Music("room").Playing);
        Assert.Equal("opening", StatusManager.currentPlayBgm);
        Assert.Empty(ErrorLines);
    }
}
