using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Physics;

public class ReshapeTests
{
    /// <summary>
    /// A collider whose scale changes every step (a squash, the paddle's length tween) keeps the contacts it
    /// has: what rests on it or sits in it hears no second enter, and no exit until it is really left.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rescaling_a_collider_while_touching_starts_no_new_contact(bool trigger)
    {
        var rig = new PhysicsRig();
        var (floor, _) = rig.Box("Floor", new(0, -4), new(2, 0.2f), trigger: trigger);
        // A body resting on the floor under gravity, or sitting still inside it as a trigger.
        var (thing, log) = rig.Box("Thing", new(0, trigger ? -4 : -3.8f), new(0.2f, 0.2f), RigidbodyType2D.Dynamic, trigger);
        thing.GetComponent<Rigidbody2D>()!.gravityScale = trigger ? 0 : 1;
        rig.Step(10);
        for (var i = 1; i <= 20; i++)
        {
            floor.transform.localScale = new Vector3(1 + 0.02f * i, 1, 1);
            rig.Step();
        }
        Assert.Equal(trigger ? 1 : 0, log.TriggerEnters.Count);
        Assert.Equal(trigger ? 0 : 1, log.Hits.Count);
        Assert.Empty(log.TriggerExits);

        // Shrunk away from under it: a trigger is left.
        floor.transform.localScale = new Vector3(0.05f, 1, 1);
        floor.transform.position = new Vector3(1.5f, -4, 0);
        rig.Step();
        Assert.Equal(trigger ? 1 : 0, log.TriggerExits.Count);
    }
}
