/*
 * Checks world placement through parent chains: cached positions against a plain recomputation,
 * the two ways of reparenting, and the refusal of cycles. Naive reads only local values, so it
 * stays independent of the cache it is compared with. The tests need no frame steps, since a
 * changed transform must answer correctly at once.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

public class TransformTests
{
    private static Vector3 Naive(Transform t)
    {
        // World position straight from the local values, no caching: scale, then rotate, then move, up the chain.
        var p = Vector2.Zero;
        for (var n = t; n != null; n = n.parent)
        {
            var s = n.localScale;
            var r = n.localRotation * MathF.PI / 180f;
            var scaled = new Vector2(p.X * s.X, p.Y * s.Y);
            p = new Vector2(scaled.X * MathF.Cos(r) - scaled.Y * MathF.Sin(r), scaled.X * MathF.Sin(r) + scaled.Y * MathF.Cos(r))
                + new Vector2(n.localPosition.X, n.localPosition.Y);
        }
        return new Vector3(p, 0);
    }

    [Fact]
    public void Cached_world_positions_follow_every_change_anywhere_up_the_chain()
    {
        var w = new EngineWorld();
        var nodes = new List<Transform>();
        for (var i = 0; i < 5; i++)
        {
            var go = w.Runtime.CreateObject("N" + i);
            // Passing false keeps the local values, building one chain from N0 down to N4.
            if (i > 0) go.transform.SetParent(nodes[i - 1], false);
            nodes.Add(go.transform);
        }
        // The fixed seed repeats the same operations on each run, so the operation number in a
        // failure message can be reproduced.
        var rnd = new Random(7);
        for (var op = 0; op < 3000; op++)
        {
            var t = nodes[rnd.Next(nodes.Count)];
            // About one operation in four is a check, so several changes can pile up on different
            // levels between reads. Scales stay between 0.5 and 1.5, which avoids zero and
            // mirrored axes.
            switch (rnd.Next(4))
            {
                case 0: t.localPosition = new Vector3(rnd.NextSingle() * 4 - 2, rnd.NextSingle() * 4 - 2, 0); break;
                case 1: t.localRotation = rnd.NextSingle() * 360; break;
                case 2: t.localScale = new Vector3(0.5f + rnd.NextSingle(), 0.5f + rnd.NextSingle(), 1); break;
                default:
                    var probe = nodes[rnd.Next(nodes.Count)];
                    var expected = Naive(probe);
                    Assert.True(Vector3.Distance(expected, probe.position) < 1e-3f, $"op {op}: {probe.name} at {probe.position}, expected {expected}");
                    break;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_or_the_local_placement(bool worldPositionStays)
    {
        var w = new EngineWorld();
        var parent = w.Runtime.CreateObject("Parent").transform;
        parent.localPosition = new Vector3(1, 2, 0);
        parent.localRotation = 90;
        var child = w.Runtime.CreateObject("Child").transform;
        child.localPosition = new Vector3(3, 0, 0);
        child.localRotation = 10;
        child.localScale = new Vector3(2, 2, 1);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Assert.True(Vector3.Distance(new Vector3(3, 0, 0), child.position) < 1e-4f, child.position.ToString());
            Assert.Equal(10, child.rotation, 3);
            Assert.Equal(new Vector3(2, 2, 1), child.lossyScale);
        }
        else
        {
            // The local offset (3, 0) turned by the parent's 90 degrees is (0, 3), and adding the
            // parent's (1, 2) gives (1, 5). The angles add up to 90 + 10 = 100.
            Assert.True(Vector3.Distance(new Vector3(1, 5, 0), child.position) < 1e-4f, child.position.ToString());
            Assert.Equal(100, child.rotation, 3);
        }
        Assert.Equal(0, child.GetSiblingIndex());
        Assert.DoesNotContain(child.gameObject, w.Runtime.Scenes.Active.RootObjects);
    }

    [Fact]
    public void Object_cannot_become_its_own_ancestor()
    {
        var w = new EngineWorld();
        var a = w.Runtime.CreateObject("A").transform;
        var b = a.gameObject.CreateChild("B").transform;
        // Since b already hangs under a, accepting this would close a loop, and a walk up the
        // parents like the one in Naive would never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
