/*
 * Checks the easing curves and the tweens that drive scale, position, rotation and alpha. A tween
 * is started through the runtime's Tweens, moves on as the world steps, and is read back from the
 * object it drives. One second is 60 steps for a tween started between frames. The tests also
 * cover what ends a tween early, namely a newer one on the same property or the loss of its
 * object, and that completion is not reported then.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

public class TweenTests
{
    /// <summary>
    /// The back curves leave the range 0 to 1 on purpose and mirror each other: at the midpoint, 1
    /// - (-0.0876975) = 1.0876975. OutExpo gives 1 - 2^-5 = 0.96875 there, yet must land on 1 at
    /// the end, where the bare power would leave 0.99902.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.InBack, 0f, 0f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InBack, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutExpo, 0f, 0f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutExpo, 1f, 1f)]
    public void Ease_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 5);

    [Fact]
    public void Out_expo_is_the_default_ease()
    {
        var w = new EngineWorld();
        var go = w.Runtime.CreateObject("A");
        w.Runtime.Tweens.MoveLocalX(go, 1f, 1f);
        w.Step(30); // started between frames: half a second later
        Assert.Equal(0.96875f, go.transform.localPosition.X, 4);
    }

    public enum Kind { Scale, MoveX, MoveY, Path, Shake, Alpha }

    private sealed class Fader : Component, IHasAlpha
    {
        public float alpha { get; set; } = 1f;
    }

    /// <summary>Starts a one-second tween of the kind; returns how to read the driven value and its end value.</summary>
    private static (Func<float> Read, float End) Start(GameRuntime rt, GameObject go, Kind kind)
    {
        var tw = rt.Tweens;
        var tr = go.transform;
        switch (kind)
        {
            case Kind.Scale: tw.Scale(go, new Vector3(3, 3, 1), 1f); return (() => tr.localScale.X, 3f);
            case Kind.MoveX: tw.MoveLocalX(go, 4f, 1f); return (() => tr.localPosition.X, 4f);
            case Kind.MoveY: tw.MoveLocalY(go, -2f, 1f); return (() => tr.localPosition.Y, -2f);
            case Kind.Path: tw.MoveLocalPath(go, new[] { new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(5, 0, 0) }, 1f); return (() => tr.localPosition.X, 5f);
            // A shake swings around the angle it found and returns to it, and a new object rests
            // at 0, hence the end value.
            case Kind.Shake: tw.ShakeRotation(go, 20f, 1f); return (() => tr.localRotation, 0f);
            default:
                // Alpha is driven through the IHasAlpha interface, so a small component stands in
                // for something drawn.
                var f = go.AddComponent<Fader>();
                tw.Alpha(go, f, 0f, 1f);
                return (() => f.alpha, 0f);
        }
    }

    [Theory]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.MoveX)]
    [InlineData(Kind.MoveY)]
    [InlineData(Kind.Path)]
    [InlineData(Kind.Shake)]
    [InlineData(Kind.Alpha)]
    public void Tween_reaches_its_end_on_the_frame_its_duration_runs_out_and_completes_once(Kind kind)
    {
        var w = new EngineWorld();
        var go = w.Runtime.CreateObject("A");
        w.Step();
        var (read, end) = Start(w.Runtime, go, kind);
        var completed = 0;
        // The helper returns no tween handle, so completion is watched on a second tween of the
        // same length started at the same moment. It has its own object, otherwise it would take
        // over the Scale case.
        w.Runtime.Tweens.Scale(w.Runtime.CreateObject("Clock"), Vector3.One, 1f).OnComplete(() => completed++);
        w.Step(59);
        Assert.Equal(0, completed);
        Assert.NotEqual(end, read());
        w.Step();
        Assert.Equal(1, completed);
        Assert.Equal(end, read(), 5);
        w.Step(10);
        Assert.Equal(1, completed);
        // Zero shows that both the tested tween and the clock were dropped after finishing.
        Assert.Equal(0, w.Runtime.Tweens.Count);
    }

    [Fact]
    public void Newer_tween_of_the_same_property_takes_over_and_a_different_property_runs_on()
    {
        var w = new EngineWorld();
        var go = w.Runtime.CreateObject("A");
        var firstDone = false;
        var tw = w.Runtime.Tweens;
        tw.MoveLocalX(go, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => firstDone = true);
        tw.MoveLocalY(go, 3f, 1f).SetEase(Ease.Linear);
        // The first X tween is about halfway here. The new one needs 30 frames and the Y tween 60,
        // so the 40 steps below cover both.
        w.Step(31);
        tw.MoveLocalX(go, -10f, 0.5f).SetEase(Ease.Linear);
        w.Step(40);
        Assert.Equal(-10f, go.transform.localPosition.X, 4);
        Assert.Equal(3f, go.transform.localPosition.Y, 4);
        // A tween that is replaced does not report completion, even after its planned end has
        // passed.
        Assert.False(firstDone);
    }

    [Fact]
    public void Shake_taking_over_mid_swing_settles_at_the_original_rest_angle()
    {
        var w = new EngineWorld();
        var go = w.Runtime.CreateObject("Button");
        go.transform.localRotation = 15f;
        w.Runtime.Tweens.ShakeRotation(go, 10f, 0.6f).SetEase(Ease.Linear);
        w.Step(5);
        Assert.NotEqual(15f, go.transform.localRotation);
        // The object is tilted away from 15 at this moment. Taking the current angle as the new
        // rest would make the button drift with each interrupted shake.
        w.Runtime.Tweens.ShakeRotation(go, 10f, 0.6f).SetEase(Ease.Linear);
        var widest = 0f;
        for (var i = 0; i < 40; i++)
        {
            w.Step();
            widest = MathF.Max(widest, MathF.Abs(go.transform.localRotation - 15f));
        }
        Assert.Equal(15f, go.transform.localRotation, 4);
        // The upper bound is the shake strength measured from the true rest angle; the lower one
        // proves that the second shake moved at all.
        Assert.InRange(widest, 1f, 10f);
    }

    [Fact]
    public void Path_starts_at_its_first_point_passes_the_middle_and_ends_at_the_last()
    {
        var w = new EngineWorld();
        var go = w.Runtime.CreateObject("A");
        // A place far from the path, so that reaching the first point shows the path does not
        // start from where the object stood.
        go.transform.localPosition = new Vector3(9, 9, 0);
        var points = new[] { new Vector3(-2, 1, 0), new Vector3(0, 3, 0), new Vector3(2, 1, 0) };
        var probe = w.NewProbe("P");
        w.Step();
        probe.OnUpdate = p =>
        {
            p.Runtime.Tweens.MoveLocalPath(go, points, 1f).SetEase(Ease.Linear);
            // Clears the hook after one use; otherwise a new path would start on each update and
            // never get past its beginning.
            p.OnUpdate = null;
        };
        w.Step();
        // Started inside an update, the tween already places the object at its first point in that
        // same frame. Thirty more frames of linear time reach the middle point.
        AssertNear(points[0], go.transform.localPosition);
        w.Step(30);
        AssertNear(points[1], go.transform.localPosition);
        w.Step(30);
        AssertNear(points[2], go.transform.localPosition);
    }

    [Fact]
    public void Tween_ends_with_its_object()
    {
        var w = new EngineWorld();
        var go = w.Runtime.CreateObject("A");
        var done = false;
        w.Runtime.Tweens.MoveLocalX(go, 1f, 0.5f).OnComplete(() => done = true);
        w.Step();
        w.Runtime.Destroy(go);
        // Twice the 30 frames the tween needed, so a surviving tween would have completed.
        w.Step(60);
        Assert.False(done);
        Assert.Equal(0, w.Runtime.Tweens.Count);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
