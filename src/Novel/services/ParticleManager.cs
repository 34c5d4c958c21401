using Novel.Platform;

/// <summary>The particle effect of the player scene on "ZARVO_SETTING/WarpEffets", played and stopped by the particle tags.</summary>
public class ParticleManager : Component
{
    /// <summary>The effect; assigned in the scene.</summary>
    public ParticleSystem? warpeffets;

    public void Play() => warpeffets?.Play();

    public void Pause() => warpeffets?.Pause();

    public void Stop() => warpeffets?.Stop();
}
