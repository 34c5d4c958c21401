/*
 * Keeps time for sounds without playing them. CreateVoice registers each voice in a shared list,
 * Update moves the playing ones forward by the frame's seconds, and disposing a voice takes it off
 * the list through the callback it was given.
 */
namespace Novel.Platform;

/// <summary>Sound output without a device: voices keep time by their clip lengths on the frame clock.</summary>
public sealed class ClockedAudioOutput : IAudioOutput
{
    readonly List<ClockedVoice> voices = new();

    public IReadOnlyList<ClockedVoice> Voices => voices;

    public IAudioVoice CreateVoice(string filePath, float lengthSeconds, bool streamed)
    {
        var voice = new ClockedVoice(filePath, lengthSeconds, v => voices.Remove(v));
        voices.Add(voice);
        return voice;
    }

    public void Update(float deltaSeconds)
    {
        // Walks a copy, so a voice leaving the list during the pass cannot invalidate the
        // enumeration.
        foreach (var voice in voices.ToArray()) voice.Advance(deltaSeconds);
    }
}

public sealed class ClockedVoice(string filePath, float length, Action<ClockedVoice> onDispose) : IAudioVoice
{
    public string FilePath { get; } = filePath;
    public float Length { get; } = length;
    /// <summary>Seconds played since the last Play.</summary>
    public float Position { get; private set; }
    public float Volume { get; set; } = 1;
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }

    public void Play() { Position = 0; IsPlaying = true; }
    public void Stop() => IsPlaying = false;

    internal void Advance(float seconds)
    {
        if (!IsPlaying) return;
        Position += seconds;
        if (Position < Length) return;
        // Wrapping keeps the overshoot: at length 2, position 2.25 becomes 0.25. A zero-length
        // loop stops instead, as a remainder by zero is NaN.
        if (Loop && Length > 0) Position %= Length;
        else IsPlaying = false;
    }

    public void Dispose() { IsPlaying = false; onDispose(this); }
}
