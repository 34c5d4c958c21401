/*
 * Plays short scenarios made of audio tags in a headless game and checks the story log, the audio
 * objects and the voices of the clocked output. The constructor fills a template folder with
 * sounds, Start builds the game from it, and the test then moves time itself by frames or seconds.
 * Mark leaves a letter in the log, so LogVar tells how far the story has come and thus whether a
 * tag still holds it. The game is reached through static singletons, so a test runs one game and
 * disposes it at the end.
 */
using Novel.Platform;

namespace Novel.Tests;

/// <summary>
/// The audio tags played in a headless player: music "theme" and "other" (2 s each) and the sound
/// effect "click" (0.5 s), on the clocked sound output, 60 frames a second.
/// </summary>
public class AudioTagTests : ScenarioTest, IDisposable
{
    static readonly string Sounds = Path.Combine(AppContext.BaseDirectory, "fixtures", "sounds");

    /// <summary>
    /// Has to hold the sounds before Start is called, because the game is built from this folder.
    /// </summary>
    readonly TestGameFolder template = new(PlayerGame.Fixture);
    /// <summary>
    /// Null until Start runs, which is why Dispose asks before disposing it.
    /// </summary>
    PlayerGame? game;

    public AudioTagTests()
    {
        // Music and sound effects are looked up in different folders: playbgm reads from bgm,
        // playse from sound.
        foreach (var (file, folder) in new[] { ("theme", "bgm"), ("other", "bgm"), ("click", "sound") })
        {
            Directory.CreateDirectory(Path.Combine(template.Path, "novel", "data", folder));
            File.Copy(Path.Combine(Sounds, file + ".wav"), Path.Combine(template.Path, "novel", "data", folder, file + ".wav"));
        }
        // Has the name of a sound but no sound data, so it is found and then fails to decode,
        // unlike a missing file.
        template.Write("novel/data/bgm/broken.wav", "not a sound at all");
    }

    /// <summary>
    /// Implements the interface anew so that the test runner's call lands here. The game goes
    /// before the folder it was built from, and the base class comes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        game?.Dispose();
        template.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Joins the arguments with line breaks, so the n-th argument is line n of "main"; the tests of
    /// reported lines count on that.
    /// </summary>
    PlayerGame Start(params string[] lines)
    {
        game = new PlayerGame(template.Path, [("main", string.Join("\n", lines))]);
        return game;
    }

    static AudioManager Audio => NovelSingleton.GameManager.audioManager;

    /// <summary>
    /// The key is the folder prefix plus the storage name without extension. The indexer throws if
    /// no tag has made the object yet.
    /// </summary>
    static AudioObject Music(string storage) => Audio.dicBgm[GameSetting.PATH_AUDIO_BGM + storage];

    /// <summary>
    /// Single also asserts that there is exactly one voice for the file, so a restart that left a
    /// second voice behind would fail here.
    /// </summary>
    static ClockedVoice VoiceOf(string file) =>
        ((ClockedAudioOutput)AudioSystem.Output).Voices.Single(v => v.FilePath.EndsWith(file + ".wav"));

    /// <summary>
    /// Gives the story its click without asking the player for a frame, so a tap can be tried at an
    /// exact point of a fade.
    /// </summary>
    static void TapNow() => LargeStack.Run(NovelSingleton.GameManager.clickNextOrder);

    // The fade's seconds, or null for a tag that goes on at once. A fade started in a frame is first
    // stepped in the next; frame n runs at (n - 1) / 60 s, so a fade of t seconds ends in frame 60 t + 1.
    [Theory]
    [InlineData("[playbgm storage=theme time=2]", 2.0)]
    [InlineData("[playbgm storage=theme time=2 wait=false]", null)]
    [InlineData("[stopbgm storage=theme time=0.5]", 0.5)]    // never played: made, faded and completed
    [InlineData("[stopbgm]", null)]                          // no music made yet: nothing to wait for
    [InlineData("[stopse wait=true]", null)]
    [InlineData("[playbgm storage=missing time=0.5]", 0.5)]  // no such file: silence, the fade still ends
    [InlineData("[playbgm storage=theme time=0]", 0.0)]      // a frame later, never inside play
    [InlineData("[playse storage=click]", 0.0)]              // the 0 s fade-in, not the 0.5 s sound
    public void A_tag_holds_the_story_and_taps_until_its_fade_ends(string tag, double? fadeSeconds)
    {
        var play = Start(Mark("a"), tag, Mark("b"), "[s]");
        if (fadeSeconds is { } seconds)
        {
            Assert.Equal("a", LogVar);
            // Runs up to the last frame in which the fade still holds. For time=0.5 that is 30
            // frames, the tap after them must change nothing, and frame 31 lets "b" through. For 0
            // s no frame runs here and one is still needed.
            play.Frames((int)Math.Round(seconds * 60));
            TapNow();
            Assert.Equal("a", LogVar);
            play.Frames(1);
        }
        // With null no frame has been asked for, so the tag must have gone on within Start.
        Assert.Equal("ab", LogVar);
    }

    [Fact]
    public void A_second_play_of_one_path_restarts_its_one_object_from_silence()
    {
        var play = Start("[playbgm storage=theme wait=false]", "[wait time=0.5]", "[playbgm storage=theme time=1]", Mark("b"), "[s]");
        // Brings the story to the end of the wait, with the first play at full volume, so that the
        // restart has something to reset.
        play.Seconds(0.5);
        Assert.Equal(1f, Music("theme").audioSource.Volume, 3);

        // Enough to leave the wait and run the second play. Two frames are about 0.033 s, hence
        // the bound of 0.04 below; a voice that had simply gone on would stand near 0.5 s, at
        // volume 1.
        play.Frames(2);

        Assert.Single(Audio.dicBgm);
        Assert.InRange(VoiceOf("theme").Position, 0, 0.04f);
        Assert.InRange(Music("theme").audioSource.Volume, 0, 0.04f);
        play.Seconds(1);
        Assert.Equal("b", LogVar);
    }

    [Fact]
    public void Two_pieces_play_together_and_the_current_music_names_the_last_started()
    {
        var play = Start("[playbgm storage=theme wait=false]", "[playbgm storage=other vol=0.5]",
            Mark("b"), "[l]", "[stopbgm storage=other time=0.2]", Mark("c"), "[s]");
        // The second play has no wait=false, so even its 0 s fade needs a frame before "b" is
        // marked.
        play.Frames(2);

        Assert.Equal(["novel/data/bgm/theme", "novel/data/bgm/other"], Audio.dicBgm.Keys);
        Assert.True(VoiceOf("theme").IsPlaying && VoiceOf("other").IsPlaying);
        Assert.Equal(0.5f, Music("other").audioSource.Volume);
        Assert.Equal("other", StatusManager.currentPlayBgm);

        // Passes the [l] and starts the stop. The name of the current music is cleared at once,
        // while the 0.2 s fade is still running.
        TapNow();
        Assert.Equal("", StatusManager.currentPlayBgm);
        play.Seconds(0.3);
        Assert.Equal("bc", LogVar);
        Assert.True(VoiceOf("theme").IsPlaying);
        Assert.False(VoiceOf("other").IsPlaying);
    }

    [Theory]
    [InlineData("stopbgm", "[playbgm storage=theme wait=false][playbgm storage=other wait=false]")]
    [InlineData("stopse", "[playse storage=click loop=true wait=false][playse storage=missing wait=false]")]
    public void A_stop_of_all_advances_once_and_a_second_pass_waits_again(string stop, string plays)
    {
        // The condition holds only while the log is "s", so the jump is taken once. After the
        // second pass the log is "ss" and the story rests at the [l], where one advance too many
        // would show as "t".
        var play = Start("*top", plays, "[" + stop + " time=0.5]", Mark("s"),
            "[if exp=\"{f.log}==s\"]", "[jump target=*top]", "[endif]", "[l]", Mark("t"), "[s]");
        // The first fade ends at about 0.5 s: not yet at 0.45 s, done at 0.55 s.
        play.Seconds(0.45);
        Assert.Equal("", LogVar);
        play.Seconds(0.1);
        Assert.Equal("s", LogVar);

        // The second fade runs from about 0.5 s to 1.0 s, so the log is unchanged at 0.95 s and
        // has its second "s" at 1.1 s.
        play.Seconds(0.4);
        Assert.Equal("s", LogVar);
        play.Seconds(0.15);
        // Once per pass: a second completion would have passed the [l] as well.
        Assert.Equal("ss", LogVar);
        play.Seconds(0.5);
        Assert.Equal("ss", LogVar);
        Assert.All(Audio.arrayAudio, a => Assert.False(a.audioSource.IsPlaying));
    }

    [Fact]
    public void Playbgm_with_next_false_leaves_the_next_step_to_a_tap()
    {
        var play = Start("[playbgm storage=theme time=1 wait=false next=false]", Mark("b"), "[s]");
        // Well past the 1 s fade, which shows that its end does not move the story on either.
        play.Seconds(1.5);
        Assert.Equal("", LogVar);
        Assert.True(StatusManager.enableNextOrder);

        play.Tap();

        Assert.Equal("b", LogVar);
    }

    /// <summary>
    /// A volume outside 0 to 1 ends at the nearer bound without a report, while text that is no
    /// number is reported. "NaN" counts as no number, though .NET can parse it. Without a usable
    /// loop value, playbgm loops and playse does not.
    /// </summary>
    [Theory]
    [InlineData("[playbgm storage=theme time=abc]", "playbgmの「time」の「abc」は数値ではありません。0として扱います", 1f, true)]
    [InlineData("[playbgm storage=theme vol=loud]", "playbgmの「vol」の「loud」は数値ではありません。1として扱います", 1f, true)]
    [InlineData("[playbgm storage=theme vol=2]", null, 1f, true)]
    [InlineData("[playbgm storage=theme vol=-1]", null, 0f, true)]
    [InlineData("[playse storage=click loop=TRUE]", null, 1f, true)]
    [InlineData("[playse storage=click loop=maybe]", "playseの「loop」の「maybe」はtrueでもfalseでもありません。falseとして扱います", 1f, false)]
    [InlineData("[stopse storage=click time=NaN]", "stopseの「time」の「NaN」は数値ではありません。0として扱います", 0f, false)]
    public void A_value_that_cannot_be_used_is_reported_at_its_line_and_the_default_taken(
        string tag, string? error, float volume, bool loop)
    {
        var play = Start(Mark("a"), tag, Mark("b"), "[s]");
        play.Frames(2);

        Assert.Equal(error == null ? [] : [ErrorAt("main", 2, error)], ErrorLines);
        Assert.Equal("ab", LogVar);
        // Single holds for stopse too: stopping a sound that was never played still makes its
        // object, at volume 0.
        var audio = Audio.arrayAudio.Single();
        Assert.Equal(volume, audio.audioSource.Volume);
        Assert.Equal(loop, audio.audioSource.Loop);
    }

    [Theory]
    [InlineData("missing", "<color=green>Novel</color>[main]:<color=yellow>Warning:1行目 音声「novel/data/bgm/missing」が見つかりません</color>")]
    [InlineData("broken", "the sound novel/data/bgm/broken.wav could not be decoded; it plays silently")]
    public void A_file_that_is_missing_or_no_sound_is_reported_once_and_plays_silence_to_the_end_of_its_fades(string storage, string report)
    {
        // Three fades of 0.2 s follow one another, as each tag waits for its own. They take a
        // little over 0.6 s, so 0.75 s is enough.
        var play = Start($"[playbgm storage={storage} time=0.2]", $"[playbgm storage={storage} time=0.2]",
            $"[stopbgm storage={storage} time=0.2]", Mark("b"), "[s]");
        play.Seconds(0.75);

        Assert.Equal("b", LogVar);
        // Three tags name the same path, yet Single allows one log entry about it.
        Assert.Equal(report, Log.Single(e => e.Message.Contains("novel/data/bgm/" + storage)).Message);
        Assert.False(Music(storage).audioSource.IsPlaying);
    }

    [Fact]
    public void The_players_volume_multiplies_the_output_and_leaves_the_tags_volumes_alone()
    {
        var play = Start("[playbgm storage=theme vol=0.8]", "[playse storage=click loop=true]", "[s]");
        // Set after the tags have run, so the new factors must reach voices that are already
        // playing: 0.8 × 0.5 = 0.4 for the music and 1 × 0.25 for the effect.
        StatusManager.variable.set("global.volume_bgm", "0.5");
        StatusManager.variable.set("global.volume_se", "0.25");
        play.Frames(2);

        Assert.Equal(0.4f, VoiceOf("theme").Volume, 4);
        Assert.Equal(0.25f, VoiceOf("click").Volume, 4);
        Assert.Equal(0.8f, Music("theme").audioSource.Volume, 4);

        // A value that is no number counts as 1, so the music is back at 0.8. Two frames run with
        // it, but it may be reported only once.
        StatusManager.variable.set("global.volume_bgm", "much");
        play.Frames(2);
        Assert.Equal(0.8f, VoiceOf("theme").Volume, 4);
        Assert.Single(Lines, l => l.Contains("global.volume_bgm") && l.Contains("much"));
    }

    [Fact]
    public void The_dump_lists_every_object_in_the_order_made()
    {
        var play = Start("[playse storage=click]", "[playbgm storage=theme vol=0.5]", "[stopbgm storage=other time=0]", "[s]");
        // The tags wait for their 0 s fades one after another, so they need several frames. The
        // 0.5 s click is still playing after them.
        play.Frames(3);

        var audio = StateSnapshot.Capture()["audio"]!.AsArray();
        // The text is compared as a whole, so the order of the properties counts too. The stop of
        // "other", never played, makes an object that is silent and does not loop.
        Assert.Equal(
            """[{"path":"novel/data/sound/click","type":"Sound","playing":true,"volume":1,"loop":false},{"path":"novel/data/bgm/theme","type":"Bgm","playing":true,"volume":0.5,"loop":true},{"path":"novel/data/bgm/other","type":"Bgm","playing":false,"volume":0,"loop":false}]""",
            audio.ToJsonString());
    }

    [Fact]
    public void A_scene_reload_starts_with_no_sound()
    {
        var play = Start("*start", "[playbgm storage=theme wait=false]", "[playse storage=click loop=true]", "[s]", "*after", Mark("r"), "[s]");
        play.Frames(2);
        // Makes sure there are voices to lose; without this the empty lists below would prove
        // nothing.
        Assert.Equal(2, ((ClockedAudioOutput)AudioSystem.Output).Voices.Count);

        StatusManager.callZarvo("main", "*after");
        play.Frames(2);

        Assert.Equal("r", LogVar);
        Assert.Empty(Audio.arrayAudio);
        Assert.Empty(((ClockedAudioOutput)AudioSystem.Output).Voices);
        Assert.Equal("", StatusManager.currentPlayBgm);
    }
}
