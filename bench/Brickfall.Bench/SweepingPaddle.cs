using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Sweeps the paddle side to side by MovePosition, as a steady drag would.</summary>
internal sealed class SweepingPaddle : Component
{
    private Rigidbody2D rb = null!;
    private float phase;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>()!;

    protected override void FixedUpdate()
    {
        phase += Time.fixedDeltaTime;
        rb.MovePosition(new Vector2(2.2f * MathF.Sin(phase * 1.7f), -4f));
    }
}
