using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A burst of particles (brick dust, sparks) thrown from the object's position: each flies out at the given
/// speed within the spread around the direction, falls with gravity, and fades and shrinks over its life.
/// Simulated on game time by the engine; hosts only draw it.
/// </summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }

    private Particle[] particles = Array.Empty<Particle>();

    public int count { get; set; } = 16;
    public float speed { get; set; } = 3f;
    /// <summary>Spread in degrees around <see cref="direction"/>; 360 throws all round.</summary>
    public float spread { get; set; } = 360f;
    /// <summary>Direction in degrees (90 is up).</summary>
    public float direction { get; set; } = 90f;
    public float gravity { get; set; } = 6f;
    public float lifetime { get; set; } = 0.6f;
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = Color.White.WithAlpha(0);
    public float startSize { get; set; } = 0.15f;
    public float endSize { get; set; } = 0.02f;
    public Sprite? sprite { get; set; }
    public bool playOnAwake { get; set; } = true;
    public int sortingOrder { get; set; } = 20;

    public int AliveCount { get; private set; }
    public bool isPlaying => AliveCount > 0;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, AliveCount);

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (particles.Length < count) particles = new Particle[count];
        var origin = new Vector2(transform.position.X, transform.position.Y);
        for (var i = 0; i < count; i++)
        {
            var angle = (direction + Random.Range(-spread / 2f, spread / 2f)) * MathF.PI / 180f;
            var s = speed * Random.Range(0.5f, 1f);
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s,
                Life = lifetime * Random.Range(0.7f, 1f),
            };
        }
        AliveCount = count;
    }

    public void Stop() => AliveCount = 0;

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (AliveCount == 0 || dt <= 0) return;
        var n = 0;
        for (var i = 0; i < AliveCount; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) continue;
            p.Velocity.Y -= gravity * dt;
            p.Position += p.Velocity * dt;
            particles[n++] = p;
        }
        AliveCount = n;
    }

    /// <summary>Colour and size of a particle at its age.</summary>
    public (Color Color, float Size) Look(in Particle p)
    {
        var f = Math.Clamp(p.Age / p.Life, 0f, 1f);
        byte L(byte a, byte b) => (byte)(a + (b - a) * f);
        return (new Color(L(startColor.r, endColor.r), L(startColor.g, endColor.g), L(startColor.b, endColor.b), L(startColor.a, endColor.a)),
            startSize + (endSize - startSize) * f);
    }
}
