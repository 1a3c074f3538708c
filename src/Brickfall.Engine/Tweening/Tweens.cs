using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// The tweening facility: scale, position along one axis or along a smooth path, a rotation shake and an
/// alpha fade, on game time. Tweens advance once per frame after the frame handlers and end with their object.
/// </summary>
public sealed class Tweens
{
    private readonly GameTime time;
    /// <summary>Tweens made up front: more than the game ever runs at once, so a tween started in play allocates nothing.</summary>
    public const int Prepared = 64;

    private readonly List<Tween> running = new(Prepared);
    // Finished tweens, reused by the next ones started.
    private readonly Stack<Tween> spare = new(Prepared);

    internal Tweens(GameTime time)
    {
        this.time = time;
        for (var i = 0; i < Prepared; i++)
        {
            var t = new Tween(null!, TweenProperty.Value, 0, 0);
            t.Forget();
            spare.Push(t);
        }
    }

    public int Count => running.Count;

    public Tween Scale(GameObject go, Vector3 to, float duration)
    {
        var t = Add(go, TweenProperty.Scale, duration);
        t.To = to;
        return t;
    }

    public Tween MoveLocalX(GameObject go, float to, float duration) => Axis(go, TweenProperty.MoveX, to, duration);
    public Tween MoveLocalY(GameObject go, float to, float duration) => Axis(go, TweenProperty.MoveY, to, duration);

    /// <summary>Moves the local position along a smooth curve through the points, starting at the first.</summary>
    public Tween MoveLocalPath(GameObject go, Vector3[] points, float duration)
    {
        if (points.Length == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        var t = Add(go, TweenProperty.Path, duration);
        t.Points = (Vector3[])points.Clone();
        return t;
    }

    /// <summary>Shakes the local rotation about z by up to the amplitude (degrees), dying down, then back to rest.</summary>
    public Tween ShakeRotation(GameObject go, float amplitude, float duration)
    {
        var t = Add(go, TweenProperty.ShakeRotation, duration);
        t.Amplitude = amplitude;
        return t;
    }

    /// <summary>A widget's alpha cross-fade: even over its time (linear) unless told otherwise, unlike the moving tweens.</summary>
    public Tween Alpha(GameObject go, IHasAlpha target, float to, float duration)
    {
        var t = Add(go, TweenProperty.Alpha, duration).SetEase(Ease.Linear);
        t.AlphaTarget = target;
        t.ToF = to;
        return t;
    }

    /// <summary>Drives any float from one value to another; owned by the object for its lifetime.</summary>
    public Tween Value(GameObject owner, float from, float to, float duration, Action<float> onValue)
    {
        var t = Add(owner, TweenProperty.Value, duration);
        t.FromF = from;
        t.ToF = to;
        t.OnValue = onValue;
        return t;
    }

    public void CancelAll(GameObject go)
    {
        foreach (var t in running)
        {
            if (t.Target == go) t.Finished = true;
        }
    }

    public bool IsTweening(GameObject go)
    {
        foreach (var t in running)
        {
            if (t.Target == go && !t.Finished) return true;
        }
        return false;
    }

    private Tween Axis(GameObject go, TweenProperty p, float to, float duration)
    {
        var t = Add(go, p, duration);
        t.ToF = to;
        return t;
    }

    private Tween Add(GameObject go, TweenProperty property, float duration)
    {
        Tween t;
        if (spare.TryPop(out var reused))
        {
            t = reused;
            t.Reset(go, property, duration, time.GameSeconds);
        }
        else t = new Tween(go, property, duration, time.GameSeconds);
        if (property != TweenProperty.Value)
        {
            foreach (var old in running)
            {
                if (old.Target != go || old.Property != property || old.Finished) continue;
                old.Finished = true;
                // A shake taking over mid-swing keeps the rest angle of the one it replaces, or a button
                // tapped twice would settle tilted.
                if (property == TweenProperty.ShakeRotation && old.Started)
                {
                    t.FromF = old.FromF;
                    t.FromKept = true;
                }
            }
        }
        running.Add(t);
        return t;
    }

    internal void Advance()
    {
        var now = time.GameSeconds;
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.Finished) continue;
            if (t.Target.IsDestroyed) { t.Finished = true; continue; }
            var elapsed = now - t.Created;
            if (!t.Started) Begin(t);
            var progress = t.Duration <= 0 ? 1f : (float)Math.Clamp((elapsed + GameTime.Epsilon) / t.Duration, 0, 1);
            if (progress > 1f - 1e-6f) progress = 1f;
            Apply(t, Easing.Apply(t.EaseKind, progress), progress);
            if (progress >= 1f)
            {
                t.Finished = true;
                t.Complete?.Invoke();
            }
        }
        // The finished ones go, in order, and wait to be reused.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.Finished)
            {
                t.Forget();
                spare.Push(t);
                continue;
            }
            running[kept++] = t;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private static void Begin(Tween t)
    {
        t.Started = true;
        var tr = t.Target.transform;
        switch (t.Property)
        {
            case TweenProperty.Scale: t.From = tr.localScale; break;
            case TweenProperty.MoveX: t.FromF = tr.localPosition.X; break;
            case TweenProperty.MoveY: t.FromF = tr.localPosition.Y; break;
            case TweenProperty.ShakeRotation: if (!t.FromKept) t.FromF = tr.localRotation; break;
            case TweenProperty.Alpha: t.FromF = t.AlphaTarget!.alpha; break;
        }
    }

    private static void Apply(Tween t, float e, float progress)
    {
        var tr = t.Target.transform;
        switch (t.Property)
        {
            case TweenProperty.Scale:
                tr.localScale = Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenProperty.MoveX:
            {
                var p = tr.localPosition;
                tr.localPosition = new Vector3(Lerp(t.FromF, t.ToF, e), p.Y, p.Z);
                break;
            }
            case TweenProperty.MoveY:
            {
                var p = tr.localPosition;
                tr.localPosition = new Vector3(p.X, Lerp(t.FromF, t.ToF, e), p.Z);
                break;
            }
            case TweenProperty.Path:
                tr.localPosition = PathPoint(t.Points!, e);
                break;
            case TweenProperty.ShakeRotation:
            {
                // A few swings that die down linearly; rests exactly where it started.
                const float swings = 6f;
                var decay = 1f - progress;
                tr.localRotation = t.FromF + t.Amplitude * decay * MathF.Sin(progress * swings * 2f * MathF.PI);
                break;
            }
            case TweenProperty.Alpha:
                t.AlphaTarget!.alpha = Lerp(t.FromF, t.ToF, e);
                break;
            case TweenProperty.Value:
                t.OnValue!(Lerp(t.FromF, t.ToF, e));
                break;
        }
    }

    private static float Lerp(float a, float b, float e) => a + (b - a) * e;

    /// <summary>A Catmull-Rom curve through every point, the ends repeated; fraction 0 is the first point, 1 the last.</summary>
    internal static Vector3 PathPoint(Vector3[] pts, float f)
    {
        if (pts.Length == 1) return pts[0];
        var segments = pts.Length - 1;
        var scaled = Math.Clamp(f, 0f, 1f) * segments;
        var i = Math.Min((int)scaled, segments - 1);
        var u = scaled - i;
        var p0 = pts[Math.Max(i - 1, 0)];
        var p1 = pts[i];
        var p2 = pts[i + 1];
        var p3 = pts[Math.Min(i + 2, segments)];
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
