using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>
/// A busy scene for the frame benchmark: a few hundred objects with frame and step handlers, timed
/// sequences that wake every few frames, delayed calls that re-arm themselves, long tweens, and a few
/// objects switched off and on every frame.
/// </summary>
public static class BenchScene
{
    public const int Objects = 300;

    public static void Setup(GameRuntime rt)
    {
        for (var i = 0; i < Objects; i++)
        {
            var go = rt.CreateObject("Thing " + i);
            go.transform.localPosition = new Vector3(i % 20 * 0.3f - 3f, i / 20 * 0.3f - 2f, 0);
            var child = go.CreateChild("Part", new Vector3(0.1f, 0, 0));
            child.AddComponent<Part>();
            go.AddComponent<Drifter>().phase = i;
            if (i % 6 == 0) go.AddComponent<Pulser>();
            if (i % 10 == 0) go.AddComponent<Ticker>();
            if (i % 30 == 0) go.AddComponent<Blinker>().target = child;
            if (i % 5 == 0)
            {
                // Long enough never to finish while the benchmark runs: a steady state, not a start.
                rt.Tweens.Scale(child, new Vector3(2, 2, 1), 1e7f).SetEase(Ease.Linear);
                rt.Tweens.ShakeRotation(go, 10f, 1e7f);
            }
        }
    }
}
