using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Holds a ball at 8 u/s, as the game's speed limit does, so the field stays in its working state.</summary>
internal sealed class SteadyBall : Component
{
    protected override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody2D>()!;
        var v = rb.velocity;
        if (v != Vector2.Zero) rb.velocity = Vector2.Normalize(v) * 8f;
    }
}
