using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// One running tween: a property of an object from its value at the start to a target over a duration of
/// game time, shaped by an ease. Set it up fluently right after starting it.
/// </summary>
public sealed class Tween
{
    internal Tween(GameObject target, TweenProperty property, float duration, double created)
    {
        Target = target;
        Property = property;
        Duration = duration;
        Created = created;
    }

    public GameObject Target { get; }
    public TweenProperty Property { get; }
    public float Duration { get; }
    internal double Created { get; }
    internal float Delay { get; private set; }
    internal Ease EaseKind { get; private set; } = Ease.OutExpo;
    internal Action? Complete { get; private set; }
    internal bool Started { get; set; }
    internal bool FromKept { get; set; }
    public bool Finished { get; internal set; }

    // Values captured at start and targets.
    internal Vector3 From;
    internal Vector3 To;
    internal float FromF;
    internal float ToF;
    internal Vector3[]? Points;
    internal float Amplitude;
    internal IHasAlpha? AlphaTarget;
    internal Action<float>? OnValue;

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween OnComplete(Action action) { Complete = action; return this; }

    /// <summary>Stops the tween where it is, without its completion call.</summary>
    public void Cancel() => Finished = true;
}
