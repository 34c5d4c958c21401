namespace Novel;

/// <summary>particle_hide: stops the particle effect of "ZARVO_SETTING/WarpEffets" (stopped already: stays so).</summary>
public class Particle_hideComponent : ScenePartTag<ParticleManager>
{
    protected override string ObjectPath => Particles.ObjectPath;
    protected override void Apply(ParticleManager particles) => particles.Stop();
}
