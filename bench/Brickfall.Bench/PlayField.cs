using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>
/// A full play field for measuring physics: four walls, a 16 × 11 wall of bricks, a paddle sweeping from wall to wall
/// side to side by MovePosition and balls kept at 8 u/s, all in world units.
/// </summary>
public static class PlayField
{
    public static GameRuntime Build(int balls)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1 });
        rt.Build(() =>
        {
            Box(rt, "Wall", new(2.9f, 0), new(0.2f, 10));
            Box(rt, "Wall", new(-2.9f, 0), new(0.2f, 10));
            Box(rt, "Wall", new(0, 5.1f), new(6, 0.2f));
            Box(rt, "Wall", new(0, -5.1f), new(6, 0.2f));
            for (var row = 0; row < 11; row++)
            {
                for (var col = 0; col < 16; col++) Box(rt, "Brick", new(-2.6f + col * 0.35f, 1 + row * 0.25f), new(0.3f, 0.21f));
            }
            var paddle = Box(rt, "Paddle", new(0, -4), new(1.2f, 0.2f));
            paddle.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            paddle.AddComponent<SweepingPaddle>();
            for (var i = 0; i < balls; i++)
            {
                var ball = rt.CreateObject("Ball");
                ball.transform.position = new Vector3(-2f + 4f * i / Math.Max(1, balls - 1), -2f + 0.05f * i, 0);
                ball.AddComponent<CircleCollider2D>().radius = 0.12f;
                var rb = ball.AddComponent<Rigidbody2D>();
                rb.velocity = Vector2.Normalize(new Vector2(0.3f + 0.02f * i, 1)) * 8f;
                ball.AddComponent<SteadyBall>();
            }
            return 0;
        });
        return rt;
    }

    private static GameObject Box(GameRuntime rt, string name, Vector2 at, Vector2 size)
    {
        var go = rt.CreateObject(name);
        go.tag = name;
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }
}
