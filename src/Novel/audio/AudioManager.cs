namespace Novel;

/// <summary>The audio registry; filled in by the audio work.</summary>
public class AudioManager
{
}
