using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Physics;

public class BounceTests
{
    private static Vector2 Heading(float speed, float degreesFromWall, float xSign) =>
        new(xSign * speed * MathF.Sin(degreesFromWall * MathF.PI / 180f), speed * MathF.Cos(degreesFromWall * MathF.PI / 180f));

    [Theory]
    [InlineData(10f, 3f)]  // just above the engine's own threshold
    [InlineData(5f, 3f)]   // below it: bounced by hand
    [InlineData(5f, 1f)]
    [InlineData(14f, 0.5f)]
    [InlineData(8f, 45f)]  // an ordinary bounce is left alone
    public void A_grazing_wall_hit_still_bounces_and_keeps_its_speed(float speed, float degrees)
    {
        var rig = new PhysicsRig();
        rig.Box("wall", new(2.9f, 0), new(0.2f, 40));
        var v = Heading(speed, degrees, 1);
        // Start so the ball reaches the wall after about a third of a second.
        var (_, rb, log) = rig.Ball(new(2.8f - PhysicsRig.BallRadius - v.X * 0.3f, -15), v);
        rig.Step(30);

        Assert.Single(log.Hits);
        Assert.True(rb.velocity.X < 0, $"the ball still moves into the wall: {rb.velocity}");
        ContactTests.AssertNear(new Vector2(-v.X, v.Y), rb.velocity, speed * 1e-3f);
    }

    public static TheoryData<string, RigidbodyType2D?, float> Bricks => new()
    {
        { "static brick", null, 0.21f },
        { "kinematic brick", RigidbodyType2D.Kinematic, 0.21f },
        { "squashed brick", null, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Bricks))]
    public void The_fastest_ball_never_passes_through_the_thinnest_brick(string name, RigidbodyType2D? body, float height)
    {
        // 14 u/s moves 0.23 a step: more than the brick is thick. Try many phases of the step against it.
        for (var i = 0; i < 12; i++)
        {
            var rig = new PhysicsRig();
            rig.Box(name, new(0, 1), new(0.48f, height), body);
            // Aimed at the brick's middle from a little farther each time, at up to 30° from straight up.
            var dir = Vector2.Normalize(new Vector2(0.05f * i, 1));
            var start = new Vector2(0, 1) - dir * (2 + i * 0.0193f);
            var (ball, rb, log) = rig.Ball(start, dir * 14f);
            rig.Step(30);

            Assert.Single(log.Hits);
            Assert.True(rig.PositionOf(ball).Y < 1, $"phase {i}: the ball got through to {rig.PositionOf(ball)}");
            Assert.Equal(14f, rb.velocity.Length(), 0.01f);
        }
    }

    [Fact]
    public void A_ball_in_a_closed_box_keeps_its_speed_for_a_minute()
    {
        var rig = new PhysicsRig();
        rig.Box("right", new(2.9f, 0), new(0.2f, 10));
        rig.Box("left", new(-2.9f, 0), new(0.2f, 10));
        rig.Box("top", new(0, 5.1f), new(6, 0.2f));
        rig.Box("bottom", new(0, -5.1f), new(6, 0.2f));
        rig.Box("brick", new(0.7f, 2), new(0.48f, 0.21f));
        var (ball, rb, log) = rig.Ball(new(0, 0), new Vector2(3, 7.3f));
        rig.Step(3600);

        Assert.True(log.Hits.Count > 60, $"only {log.Hits.Count} hits");
        Assert.Equal(new Vector2(3, 7.3f).Length(), rb.velocity.Length(), 0.01f);
        var p = rig.PositionOf(ball);
        Assert.InRange(p.X, -2.8f, 2.8f);
        Assert.InRange(p.Y, -5f, 5f);
    }
}
