using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// One running tween: a property of an object from its value at the start to a target over a duration of
/// game time, shaped by an ease. Set it up fluently right after starting it, and keep no reference to it:
/// once finished it is reused for a tween started later.
/// </summary>
public sealed class Tween
{
    internal Tween(GameObject target, TweenProperty property, float duration, double created) =>
        Reset(target, property, duration, created);

    /// <summary>Sets a finished tween up afresh, so the tweening facility can reuse it instead of making another.</summary>
    internal void Reset(GameObject target, TweenProperty property, float duration, double created)
    {
        Target = target;
        Property = property;
        Duration = duration;
        Created = created;
        EaseKind = Ease.OutExpo;
        Complete = null;
        Started = false;
        FromKept = false;
        Finished = false;
        From = To = default;
        FromF = ToF = Amplitude = 0;
        Points = null;
        AlphaTarget = null;
        OnValue = null;
    }

    /// <summary>Lets go of what a finished tween pointed at while it waits to be reused.</summary>
    internal void Forget()
    {
        Target = null!;
        Complete = null;
        Points = null;
        AlphaTarget = null;
        OnValue = null;
    }

    public GameObject Target { get; private set; } = null!;
    public TweenProperty Property { get; private set; }
    public float Duration { get; private set; }
    internal double Created { get; private set; }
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
    public Tween OnComplete(Action action) { Complete = action; return this; }

    /// <summary>Stops the tween where it is, without its completion call.</summary>
    public void Cancel() => Finished = true;
}
