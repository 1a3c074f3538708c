using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Physics;

/// <summary>A small play field in world units: walls, bricks, a paddle and balls, stepped frame by frame.</summary>
public sealed class PhysicsRig
{
    public const float BallRadius = 0.12f;

    public PhysicsRig() => Host = new HeadlessHost(Rt);

    public GameRuntime Rt { get; } = new();
    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A free ball: dynamic, no gravity, with a contact log.</summary>
    public (GameObject Go, Rigidbody2D Rb, ContactLog Log) Ball(Vector2 at, Vector2 velocity, string name = "Ball", float radius = BallRadius) => Rt.Build(() =>
    {
        var go = Rt.CreateObject(name);
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<CircleCollider2D>().radius = radius;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.velocity = velocity;
        return (go, rb, go.AddComponent<ContactLog>());
    });

    /// <summary>A box: static without a body type, else with a body of that type.</summary>
    public (GameObject Go, ContactLog Log) Box(string name, Vector2 at, Vector2 size, RigidbodyType2D? type = null, bool trigger = false) => Rt.Build(() =>
    {
        var go = Rt.CreateObject(name);
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        if (type is { } t) go.AddComponent<Rigidbody2D>().bodyType = t;
        return (go, go.AddComponent<ContactLog>());
    });

    /// <summary>A static chain of segments through points around a centre.</summary>
    public (GameObject Go, ContactLog Log) Edge(string name, Vector2 at, Vector2[] points) => Rt.Build(() =>
    {
        var go = Rt.CreateObject(name);
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<EdgeCollider2D>().points = points;
        return (go, go.AddComponent<ContactLog>());
    });

    public Vector2 PositionOf(GameObject go)
    {
        var p = go.transform.position;
        return new Vector2(p.X, p.Y);
    }
}
