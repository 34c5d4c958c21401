namespace Novel.Platform;

/// <summary>Plays a clip through the backend's sound output at a volume, once or looping.</summary>
public sealed class AudioSource : Component
{
    IAudioVoice? voice;
    AudioClip? voiceClip;
    float volume = 1;
    bool loop;

    public AudioClip? Clip { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0, 1); if (voice != null) voice.Volume = volume; }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; if (voice != null) voice.Loop = value; }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Plays the clip from its start; without a clip nothing plays.</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (voiceClip != Clip)
        {
            voice?.Dispose();
            voice = AudioSystem.Output.CreateVoice(Clip.FilePath, Clip.Length);
            voiceClip = Clip;
        }
        voice!.Volume = volume;
        voice.Loop = loop;
        voice.Play();
    }

    public void Stop() => voice?.Stop();

    public override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
        voiceClip = null;
    }
}
