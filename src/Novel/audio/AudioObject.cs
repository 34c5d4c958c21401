using Novel.Platform;

namespace Novel;

/// <summary>
/// One sound file on its own scene object: plays with a fade-in, stops with a fade-out, both linear
/// value tweens whose end calls <see cref="completeDelegate"/> in a later frame, also for a time of 0.
/// A new fade replaces a running one.
/// The player's music or sound volume applies at the source, under the volume the fades set.
/// </summary>
public class AudioObject : Component
{
    public AudioSource audioSource = null!;
    /// <summary>Seconds of the next fade.</summary>
    public float time;
    /// <summary>The volume a fade-in reaches and a fade-out starts from.</summary>
    public float vol = 1;
    public CompleteDelegate? completeDelegate;
    public AudioType audioType;
    /// <summary>The resource path the object plays.</summary>
    public string file = "";

    /// <summary>Loads the clip (none when missing or unreadable: the object then plays silence) into a new source.</summary>
    public void set(string file)
    {
        this.file = file;
        audioSource = SceneObject.AddComponent(new AudioSource
        {
            Clip = ScenarioResources.Sound(file),
            Streamed = audioType == AudioType.Bgm,
            Gain = PlayerVolume.Of(audioType),
        });
    }

    // The fade started last: only its end counts. A fade that reached its end in the frame a new
    // play or stop began must neither stop the sound just started nor complete the new run.
    Tween? running;

    public void play()
    {
        audioSource.Volume = 0;
        audioSource.Play();
        StartFade(0, vol, finishFadein);
    }

    public void stop() => StartFade(vol, 0, finishFadeout);

    void StartFade(float from, float to, Action end)
    {
        Tween? tween = null;
        tween = Tween.Value(SceneObject, from, to, time, "linear", fade, () =>
        {
            if (running != tween) return;
            running = null;
            end();
        });
        running = tween;
    }

    public void fade(float val) => audioSource.Volume = val;

    public void finishFadein() => completeDelegate?.Invoke();

    public void finishFadeout()
    {
        audioSource.Stop();
        completeDelegate?.Invoke();
    }

    /// <summary>Follows a change of the player's volume setting.</summary>
    public override void Update()
    {
        var gain = PlayerVolume.Of(audioType);
        if (audioSource.Gain != gain) audioSource.Gain = gain;
    }
}
