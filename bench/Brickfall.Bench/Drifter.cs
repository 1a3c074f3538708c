using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Moves a little every frame and reads the input every physics step, like the paddle and the balls.</summary>
public sealed class Drifter : Component
{
    public int phase;
    private float x;

    protected override void Update()
    {
        x += Time.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y + MathF.Sin(x + phase) * 0.001f, p.Z);
        _ = transform.position;
    }

    protected override void FixedUpdate()
    {
        if (Input.GetMouseButton(0)) phase++;
    }
}
