using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Physics;

/// <summary>Records every contact an object hears, as the object saw it.</summary>
public sealed class ContactLog : Component
{
    public readonly List<(string Other, Vector2 Point, Vector2 Normal, Vector2 VelocityAfterStep)> Hits = new();
    public readonly List<string> TriggerEnters = new();
    public readonly List<string> TriggerExits = new();

    /// <summary>Runs inside the collision handler, after the hit is recorded.</summary>
    public Action<Collision2D>? OnHit;

    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        var rb = GetComponent<Rigidbody2D>();
        Hits.Add((c.gameObject.name, c.contact.point, c.contact.normal, rb?.velocity ?? Vector2.Zero));
        OnHit?.Invoke(c);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other) => TriggerEnters.Add(other.gameObject.name);
    protected internal override void OnTriggerExit2D(Collider2D other) => TriggerExits.Add(other.gameObject.name);
}
