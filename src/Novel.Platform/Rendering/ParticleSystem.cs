using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// Emits particles from its object's position while playing: a rate per second, each living
/// Lifetime seconds, flying at Speed in a random direction within Spread degrees of up, fading out.
/// Drawn as its Sprite (or a square of Size world units) in its sorting layer and order.
/// </summary>
public sealed class ParticleSystem : Component
{
    public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age);

    readonly List<Particle> particles = new();
    readonly Random random = new(1);
    float toEmit;

    public float Rate { get; set; } = 20;
    public float Lifetime { get; set; } = 1.5f;
    public float Speed { get; set; } = 2;
    public float Spread { get; set; } = 180;
    public float Size { get; set; } = 0.1f;
    public Rgba Color { get; set; } = Rgba.White;
    public Sprite? Sprite { get; set; }
    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;
    public int SortingOrder { get; set; }
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public IReadOnlyList<Particle> Particles => particles;

    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play() { IsPlaying = true; IsPaused = false; }
    public void Pause() => IsPaused = true;

    /// <summary>Stops emitting and clears the particles.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        particles.Clear();
        toEmit = 0;
    }

    public override void Update()
    {
        if (!IsPlaying || IsPaused) return;
        var dt = Time.DeltaTime;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            if (p.Age + dt >= Lifetime) particles.RemoveAt(i);
            else particles[i] = p with { Position = p.Position + p.Velocity * dt, Age = p.Age + dt };
        }
        toEmit += Rate * dt;
        for (; toEmit >= 1; toEmit--)
        {
            var angle = (90 + (random.NextSingle() - 0.5f) * Spread) * MathF.PI / 180;
            particles.Add(new Particle(SceneObject.Position, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * Speed, 0));
        }
    }

    /// <summary>A particle's colour: the system's, fading out over its life.</summary>
    public Rgba ColorOf(Particle p) => Color.WithAlpha(Color.A * (1 - p.Age / Lifetime));
}
