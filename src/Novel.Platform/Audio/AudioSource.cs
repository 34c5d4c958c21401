namespace Novel.Platform;

/// <summary>Plays a clip through the backend's sound output at a volume, once or looping.</summary>
public sealed class AudioSource : Component
{
    IAudioVoice? voice;
    AudioClip? voiceClip;
    float volume = 1;
    float gain = 1;
    bool loop;

    public AudioClip? Clip { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>Reads the clip from disk while it plays (music) instead of loading it whole; taken at the next Play.</summary>
    public bool Streamed { get; set; }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0, 1); ApplyVolume(); }
    }

    /// <summary>A factor the output applies on top of <see cref="Volume"/> (a player's own volume setting); Volume reads as set.</summary>
    public float Gain
    {
        get => gain;
        set { gain = Math.Clamp(value, 0, 1); ApplyVolume(); }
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
            voice = AudioSystem.Output.CreateVoice(Clip.FilePath, Clip.Length, Streamed);
            voiceClip = Clip;
        }
        ApplyVolume();
        voice!.Loop = loop;
        voice.Play();
    }

    public void Stop() => voice?.Stop();

    void ApplyVolume()
    {
        if (voice != null) voice.Volume = volume * gain;
    }

    public override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
        voiceClip = null;
    }
}
