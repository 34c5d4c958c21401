using Novel.Platform;

namespace Novel;

/// <summary>
/// One sound file on its own scene object: plays with a fade-in, stops with a fade-out, both linear
/// value tweens whose end calls <see cref="completeDelegate"/> in a later frame, also for a time of 0.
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
            Clip = Resources.LoadAudioClip(file),
            Streamed = audioType == AudioType.Bgm,
            Gain = PlayerVolume.Of(audioType),
        });
    }

    public void play()
    {
        audioSource.Volume = 0;
        audioSource.Play();
        Tween.Value(SceneObject, 0, vol, time, "linear", fade, finishFadein);
    }

    public void stop() => Tween.Value(SceneObject, vol, 0, time, "linear", fade, finishFadeout);

    public void fade(float val) => audioSource.Volume = val;

    public void finishFadein() => completeDelegate?.Invoke();

    public void finishFadeout()
    {
        audioSource.Stop();
        completeDelegate?.Invoke();
    }

    /// <summary>Follows a change of the player's volume setting.</summary>
    public override void Update() => audioSource.Gain = PlayerVolume.Of(audioType);
}
