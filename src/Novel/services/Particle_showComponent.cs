namespace Novel;

/// <summary>particle_show: plays the particle effect of "ZARVO_SETTING/WarpEffets".</summary>
public class Particle_showComponent : ScenePartTag<ParticleManager>
{
    protected override string ObjectPath => Particles.ObjectPath;
    protected override void Apply(ParticleManager particles) => particles.Play();
}
