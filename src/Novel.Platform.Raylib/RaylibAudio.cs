using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

/// <summary>
/// Sound through raylib's audio device: music and long clips stream from disk, short ones load whole.
/// Without a device, or for a file raylib cannot read, voices keep time silently.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>Clips longer than this stream from disk instead of loading whole.</summary>
    public const float StreamAboveSeconds = 10f;

    readonly List<IUpdatingVoice> voices = new();
    readonly HashSet<string> undecodable = new();
    // Voices without a device, or of a file raylib cannot read, keep time as the headless ones do.
    readonly ClockedAudioOutput silent = new();
    AudioLevelRecorder? recorder;

    public RaylibAudio()
    {
        RL.InitAudioDevice();
        DeviceReady = RL.IsAudioDeviceReady();
        if (!DeviceReady) DevLog.Warning("no sound device: sounds play silently");
    }

    public bool DeviceReady { get; }

    /// <summary>From now on, records the peak level of the mixed output into a file written at the end.</summary>
    public void RecordLevels(string path)
    {
        if (!DeviceReady) DevLog.Warning($"no sound device: {path} will hold no levels");
        recorder ??= new AudioLevelRecorder(path);
    }

    /// <summary>A file that failed to decode is reported once and not tried again.</summary>
    public IAudioVoice CreateVoice(string filePath, float lengthSeconds, bool streamed)
    {
        if (!DeviceReady || undecodable.Contains(filePath)) return silent.CreateVoice(filePath, lengthSeconds, streamed);
        IUpdatingVoice? voice = streamed || lengthSeconds > StreamAboveSeconds ? MusicVoice.Open(filePath) : SoundVoice.Open(filePath);
        if (voice == null)
        {
            undecodable.Add(filePath);
            DevLog.Error($"the sound {filePath} could not be decoded; it plays silently");
            return silent.CreateVoice(filePath, lengthSeconds, streamed);
        }
        voices.Add(voice);
        return voice;
    }

    public void Update(float deltaSeconds)
    {
        voices.RemoveAll(v => v.Disposed);
        foreach (var voice in voices) voice.Update(deltaSeconds);
        silent.Update(deltaSeconds);
    }

    public void Dispose()
    {
        // The recorder stops listening on the audio thread before anything it hears goes away.
        recorder?.Dispose();
        foreach (var voice in voices) voice.Dispose();
        voices.Clear();
        foreach (var voice in silent.Voices.ToArray()) voice.Dispose();
        if (DeviceReady) RL.CloseAudioDevice();
    }

    interface IUpdatingVoice : IAudioVoice
    {
        bool Disposed { get; }
        void Update(float deltaSeconds);
    }

    sealed class MusicVoice(Music music) : IUpdatingVoice
    {
        float volume = 1;

        public static MusicVoice? Open(string path)
        {
            var music = RL.LoadMusicStream(path);
            if (RL.IsMusicValid(music)) return new MusicVoice(music);
            return null;
        }

        public bool Disposed { get; private set; }
        public float Volume { get => volume; set { volume = value; RL.SetMusicVolume(music, value); } }
        public bool Loop { get => music.Looping; set => music.Looping = value; }
        public bool IsPlaying => !Disposed && RL.IsMusicStreamPlaying(music);

        public void Play()
        {
            RL.StopMusicStream(music);
            RL.SetMusicVolume(music, volume);
            RL.PlayMusicStream(music);
        }

        public void Stop() => RL.StopMusicStream(music);

        public void Update(float deltaSeconds)
        {
            if (RL.IsMusicStreamPlaying(music)) RL.UpdateMusicStream(music);
        }

        public void Dispose()
        {
            if (Disposed) return;
            Disposed = true;
            RL.UnloadMusicStream(music);
        }
    }

    sealed class SoundVoice(Sound sound) : IUpdatingVoice
    {
        float volume = 1;
        bool started;

        public static SoundVoice? Open(string path)
        {
            var sound = RL.LoadSound(path);
            if (RL.IsSoundValid(sound)) return new SoundVoice(sound);
            return null;
        }

        public bool Disposed { get; private set; }
        public float Volume { get => volume; set { volume = value; RL.SetSoundVolume(sound, value); } }
        public bool Loop { get; set; }
        public bool IsPlaying => started && !Disposed;

        public void Play()
        {
            RL.StopSound(sound);
            RL.SetSoundVolume(sound, volume);
            RL.PlaySound(sound);
            started = true;
        }

        public void Stop()
        {
            RL.StopSound(sound);
            started = false;
        }

        /// <summary>A loaded sound has no loop of its own: start it again once it ends.</summary>
        public void Update(float deltaSeconds)
        {
            if (!started || RL.IsSoundPlaying(sound)) return;
            if (Loop) RL.PlaySound(sound);
            else started = false;
        }

        public void Dispose()
        {
            if (Disposed) return;
            Disposed = true;
            RL.UnloadSound(sound);
        }
    }
}
