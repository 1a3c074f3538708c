using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Holds a ball at 8 u/s, as the game's speed limit does, so the field stays in its working state.</summary>
internal sealed class SteadyBall : Component
{
    // Looked up once, as the game's scripts do: the benchmark measures the physics, not a lookup per step.
    private Rigidbody2D rb = null!;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>()!;

    protected override void FixedUpdate()
    {
        var v = rb.velocity;
        if (v != Vector2.Zero) rb.velocity = Vector2.Normalize(v) * 8f;
    }
}
