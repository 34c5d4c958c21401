namespace Novel.Platform;

/// <summary>The sound output audio sources play through; the engine points it at its backend.</summary>
public static class AudioSystem
{
    public static IAudioOutput Output { get => PlatformState.Current.Audio; set => PlatformState.Current.Audio = value; }
}
