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
        /// <summary>Multiplies the effect's colours (a shard in its brick's colour); white leaves them.</summary>
        public Color Tint;
        /// <summary>Multiplies the effect's sizes (a trail behind a big ball).</summary>
        public float SizeFactor;
        /// <summary>Degrees, counter-clockwise, and their change a second (a tumbling shard).</summary>
        public float Rotation;
        public float Spin;
    }

    private Particle[] particles = Array.Empty<Particle>();

    /// <summary>
    /// Emitted particles draw from their own source, not the game's: an effect that emits every frame must
    /// not change which pick-up the next broken brick drops.
    /// </summary>
    private uint looks = LooksSeed;

    private const uint LooksSeed = 0x9E3779B9u;

    /// <summary>The effect's own draw in [0, 1): a xorshift, so a burst made in play allocates no generator.</summary>
    private float NextLook()
    {
        looks ^= looks << 13;
        looks ^= looks >> 17;
        looks ^= looks << 5;
        return (looks >> 8) / 16777216f;
    }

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
    /// <summary>Largest turn a second a particle is given either way, in degrees (0: particles stay upright).</summary>
    public float spin { get; set; }
    /// <summary>
    /// The most particles <see cref="Emit"/> keeps alive at once; the pool is made once at this size, so an
    /// effect that emits all the time (a trail) allocates nothing after its first emission.
    /// </summary>
    public int capacity
    {
        get => poolSize;
        set
        {
            poolSize = value;
            // Made when the effect is set up, not in the middle of play.
            if (particles.Length < value) Array.Resize(ref particles, value);
        }
    }

    private int poolSize = 64;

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
        // A burst played again (one of a pool) looks as a fresh one would.
        looks = LooksSeed;
        var origin = new Vector2(transform.position.X, transform.position.Y);
        for (var i = 0; i < count; i++) particles[i] = NewParticle(origin, Color.White, 1f, speed, false);
        AliveCount = count;
    }

    /// <summary>
    /// Adds particles to those already flying, at a world point, tinted and sized by the factors; the
    /// oldest make room when the pool is full. Speed 0 leaves them where they are born (a trail).
    /// </summary>
    public void Emit(Vector2 at, int n, Color tint, float sizeFactor = 1f, float? atSpeed = null)
    {
        var size = Math.Max(capacity, count);
        if (particles.Length < size) particles = new Particle[size];
        for (var k = 0; k < n; k++)
        {
            if (AliveCount == particles.Length)
            {
                // Full: the oldest (first) goes.
                Array.Copy(particles, 1, particles, 0, AliveCount - 1);
                AliveCount--;
            }
            particles[AliveCount++] = NewParticle(at, tint, sizeFactor, atSpeed ?? speed, true);
        }
    }

    /// <param name="own">Draw from the effect's own source, not the game's (a burst played draws as it always did).</param>
    private Particle NewParticle(Vector2 origin, Color tint, float sizeFactor, float withSpeed, bool own)
    {
        float Draw(float lo, float hi) => own ? lo + NextLook() * (hi - lo) : Random.Range(lo, hi);
        var angle = (direction + Draw(-spread / 2f, spread / 2f)) * MathF.PI / 180f;
        var s = withSpeed * Draw(0.5f, 1f);
        var p = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s,
            Life = lifetime * Draw(0.7f, 1f),
            Tint = tint,
            SizeFactor = sizeFactor,
        };
        // Turns are looks only: they never draw from the game's source.
        if (spin != 0)
        {
            p.Rotation = NextLook() * 360f;
            p.Spin = (NextLook() * 2f - 1f) * spin;
        }
        return p;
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
            p.Rotation += p.Spin * dt;
            particles[n++] = p;
        }
        AliveCount = n;
    }

    /// <summary>Colour and size of a particle at its age.</summary>
    public (Color Color, float Size) Look(in Particle p)
    {
        var f = Math.Clamp(p.Age / p.Life, 0f, 1f);
        byte L(byte a, byte b, byte tint) => (byte)((a + (b - a) * f) * tint / 255f);
        var t = p.Tint;
        return (new Color(L(startColor.r, endColor.r, t.r), L(startColor.g, endColor.g, t.g), L(startColor.b, endColor.b, t.b), L(startColor.a, endColor.a, t.a)),
            (startSize + (endSize - startSize) * f) * p.SizeFactor);
    }
}
