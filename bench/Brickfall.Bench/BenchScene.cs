using System.Collections;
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

/// <summary>A delayed call by name that schedules itself again.</summary>
public sealed class Ticker : Component
{
    public int ticks;

    protected override void Start() => Invoke(nameof(Tick), 0.2f);

    private void Tick()
    {
        ticks++;
        Invoke(nameof(Tick), 0.2f);
    }
}

/// <summary>Switches a child off and on every frame.</summary>
public sealed class Blinker : Component
{
    public GameObject? target;

    protected override void Update() => target?.SetActive(!target.activeSelf);
}

/// <summary>A child that hears when it is switched on and off, like a booster icon.</summary>
public sealed class Part : Component
{
    public int switches;

    protected override void OnEnable() => switches++;
    protected override void OnDisable() => switches++;
}
