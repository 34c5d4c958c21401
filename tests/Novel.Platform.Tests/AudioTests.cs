/*
 * Checks how sound lengths are read from files and how an `AudioSource` uses them. With no sound
 * device, a source can only tell that it has finished by comparing game time with its clip's
 * length, so the length tests and the playback test belong together. `Wav` writes silent files for
 * both, and the playback test reads the voices that the test backend keeps.
 */
using System.Buffers.Binary;

namespace Novel.Platform.Tests;

[Collection("engine")]
public sealed class AudioTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("novel-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static byte[] Wav(int sampleRate, short channels, short bits, int frames, bool extraChunk = false)
    {
        // A frame is one sample for every channel: 16-bit stereo takes 2 × 16 / 8 = 4 bytes.
        var blockAlign = (short)(channels * bits / 8);
        var data = frames * blockAlign;
        using var s = new MemoryStream();
        void Int(int v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); s.Write(b); }
        void Short(short v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteInt16LittleEndian(b, v); s.Write(b); }
        void Tag(string t) => s.Write(System.Text.Encoding.ASCII.GetBytes(t));
        // The size leaves out the first 8 bytes: 4 for `WAVE`, 24 for the `fmt ` chunk and 8 for
        // the data header make 36. The extra chunk adds 12.
        Tag("RIFF"); Int(36 + data + (extraChunk ? 12 : 0)); Tag("WAVE");
        Tag("fmt "); Int(16); Short(1); Short(channels); Int(sampleRate); Int(sampleRate * blockAlign); Short(blockAlign); Short(bits);
        // The chunk states 3 bytes but takes 4, as RIFF pads odd chunks to an even length. A
        // reader that forgets the padding misses the `data` tag.
        if (extraChunk) { Tag("LIST"); Int(3); s.Write(new byte[4]); }
        Tag("data"); Int(data); s.Write(new byte[data]);
        return s.ToArray();
    }

    /// <summary>
    /// The length is frames divided by rate, for example 11025 / 22050 = 0.5 s. The last case also
    /// has a chunk to skip before the data.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 16, 44100, false, 1f)]
    [InlineData(22050, 1, 8, 11025, false, 0.5f)]
    [InlineData(48000, 1, 16, 144000, true, 3f)]
    public void Wav_lengths_come_from_the_header(int rate, short channels, short bits, int frames, bool extra, float seconds) =>
        Assert.Equal(seconds, SoundLength.Wav(Wav(rate, channels, bits, frames, extra))!.Value, 4);

    [Fact]
    public void Mp3_length_is_estimated_from_the_first_frames_bit_rate()
    {
        // An ID3 tag of 20 bytes, then 16,000 bytes of 128 kb/s MPEG-1 layer III: one second.
        var bytes = new byte[10 + 20 + 16000];
        "ID3"u8.CopyTo(bytes);
        // The tag's size does not count its own 10-byte header, so the sound starts at byte 10 +
        // 20 = 30.
        bytes[9] = 20;
        // This is the only frame header, with zeros after it, so the length has to come from bit
        // rate and file size and not from counting frames.
        bytes[30] = 0xFF; bytes[31] = 0xFB; bytes[32] = 0x90;
        Assert.Equal(1f, SoundLength.Mp3(bytes)!.Value, 3);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void Bytes_that_are_no_sound_have_no_length(byte[] bytes)
    {
        Assert.Null(SoundLength.Wav(bytes));
        Assert.Null(SoundLength.Mp3(bytes));
    }

    [Fact]
    public void A_headless_source_plays_for_its_clip_length_loops_and_stops()
    {
        using var game = new TestGame();
        var file = Path.Combine(dir, "beep.wav");
        File.WriteAllBytes(file, Wav(8000, 1, 16, 4000));
        // 4000 frames at 8000 a second last 0.5 s.
        var source = new SceneObject("se").AddComponent(new AudioSource { Clip = new AudioClip("beep", file, SoundLength.Of(file)!.Value), Volume = 0.5f });
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, game.Backend.Voices.Voices.Single().Volume);
        // Frame 1 runs at time 0; frame 31 is the first at 0.5 s, where a wait of 0.5 s would resume too.
        game.Frames(30);
        Assert.True(source.IsPlaying);
        game.Frames(1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // That is 1.5 s, three times the clip's length, so only looping can keep it playing.
        game.Frames(90);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        source.SceneObject.Destroy();
        // Destroying the object must also release its voice, or the backend would keep it.
        Assert.Empty(game.Backend.Voices.Voices);
    }

    [Fact]
    public void A_missing_sound_is_reported_once_and_a_source_without_a_clip_stays_silent()
    {
        using var game = new TestGame();
        Assert.Null(Resources.LoadAudioClip("novel/data/bgm/none"));
        Assert.Null(Resources.LoadAudioClip("novel/data/bgm/none"));
        // The second failed load must not add another log entry.
        Assert.Single(game.Log, e => e.Message.Contains("novel/data/bgm/none"));
        var source = new SceneObject("bgm").AddComponent(new AudioSource());
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
