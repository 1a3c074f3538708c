using System.Collections;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>A sequence that waits in game time, then a frame, then in real time, forever.</summary>
public sealed class Pulser : Component
{
    private static readonly WaitForSeconds Short = new(0.1f);
    private static readonly WaitForSecondsRealtime Real = new(0.05f);
    public int pulses;

    protected override void Start() => StartCoroutine(Pulse());

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return Short;
            pulses++;
            yield return null;
            yield return Real;
        }
    }
}
