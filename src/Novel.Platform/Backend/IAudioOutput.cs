namespace Novel.Platform;

/// <summary>Sound output: one voice per playing audio source.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// A voice for the sound file (OGG, WAV, MP3) whose length is known in seconds; a streamed one
    /// is read from disk while it plays (music) instead of being loaded whole.
    /// </summary>
    IAudioVoice CreateVoice(string filePath, float lengthSeconds, bool streamed);

    /// <summary>Called once a frame with the frame's seconds so voices can keep time and stream.</summary>
    void Update(float deltaSeconds);
}

public interface IAudioVoice : IDisposable
{
    float Volume { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
}
