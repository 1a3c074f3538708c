/*
 * Checks when waits, delayed calls and nested sequences end, counted in frames of an EngineWorld
 * that a test advances with Step. The expected numbers rest on 60 frames to the second, so 0.5
 * seconds is 30 frames. A probe is set up before the first Step, because its Start runs during
 * that step and reads the settings; it then notes the frame numbers that the test compares. Other
 * tests record frames in local lists, or count ticks to show that a call which re-arms itself
 * cannot loop inside one frame.
 */
using System.Collections;
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

public class TimingTests
{
    public enum Timer { Wait, RealtimeWait, Invoke }

    /// <summary>Notes the frame on which a timer started in Start ran out.</summary>
    private sealed class TimerProbe : Probe
    {
        public Timer Kind;
        public float Seconds;
        /// <summary>
        /// Both frame fields start at -1, which no counted frame uses, so -1 in DoneFrame means the
        /// timer has not run out yet.
        /// </summary>
        public int StartFrame = -1;
        public int DoneFrame = -1;

        protected internal override void Start()
        {
            StartFrame = Time.frameCount;
            switch (Kind)
            {
                case Timer.Wait: StartCoroutine(Run(new WaitForSeconds(Seconds))); break;
                case Timer.RealtimeWait: StartCoroutine(Run(new WaitForSecondsRealtime(Seconds))); break;
                // Invoke finds its target by name, so Done must stay a method of this class even
                // though nothing else calls it directly on this path.
                case Timer.Invoke: Invoke(nameof(Done), Seconds); break;
            }
        }

        private IEnumerator Run(object wait)
        {
            yield return wait;
            Done();
        }

        private void Done() => DoneFrame = Time.frameCount;
    }

    /// <summary>
    /// Kind and Seconds can be set after AddComponent because Start waits for the next Step.
    /// Stepping the world in between would start the timer with the default values, a Wait of zero
    /// seconds.
    /// </summary>
    private static TimerProbe Timed(EngineWorld w, Timer kind, float seconds)
    {
        var p = w.Runtime.CreateObject("T").AddComponent<TimerProbe>();
        p.Kind = kind;
        p.Seconds = seconds;
        return p;
    }

    [Theory]
    [InlineData(Timer.Wait, 2.0f, 120)]
    [InlineData(Timer.Wait, 0.5f, 30)]
    [InlineData(Timer.Wait, 0.1f, 6)]
    [InlineData(Timer.RealtimeWait, 2.0f, 120)]
    [InlineData(Timer.Invoke, 2.0f, 120)]
    [InlineData(Timer.Invoke, 1.0f, 60)]
    [InlineData(Timer.Invoke, 0.2f, 12)]
    // Shorter than a frame: the next frame.
    [InlineData(Timer.Invoke, 0.01f, 1)]
    public void Timer_started_in_start_ends_on_the_frame_that_reaches_its_time(Timer kind, float seconds, int frames)
    {
        var w = new EngineWorld();
        var p = Timed(w, kind, seconds);
        // Start runs on the first of these steps, so the timer has used one frame less than was
        // stepped. With 30 frames, start is frame 1, this stops at frame 30, and the extra step
        // reaches frame 31, which is 1 + 30.
        w.Step(frames);
        Assert.Equal(-1, p.DoneFrame);
        w.Step();
        Assert.Equal(p.StartFrame + frames, p.DoneFrame);
    }

    /// <summary>
    /// The pause falls halfway: 30 frames run, 120 pass at time scale zero, then 30 more finish the
    /// second. Game timers therefore end 30 + 120 + 30 = 180 frames after their start, while the
    /// realtime wait ends after 60, inside the pause.
    /// </summary>
    [Fact]
    public void Time_scale_zero_freezes_game_timers_tweens_and_physics_but_not_realtime_waits()
    {
        var w = new EngineWorld();
        var wait = Timed(w, Timer.Wait, 1f);
        var invoke = Timed(w, Timer.Invoke, 1f);
        var real = Timed(w, Timer.RealtimeWait, 1f);
        var doomed = w.NewProbe("Doomed");
        // This step runs the Starts, so the delayed destroy and the tween below begin level with
        // the three timers and share their halfway point.
        w.Step();
        doomed.Destroy(doomed.gameObject, 1f);
        w.Runtime.Tweens.MoveLocalX(doomed.gameObject, 10f, 1f).SetEase(Ease.Linear);
        w.Step(30);
        var x = doomed.transform.localPosition.X;
        var steps = doomed.FixedUpdates;
        var gameSeconds = w.Runtime.Time.GameSeconds;

        w.Runtime.Time.timeScale = 0;
        w.Step(120);
        Assert.Equal(-1, wait.DoneFrame);
        Assert.Equal(-1, invoke.DoneFrame);
        Assert.False(doomed.IsDestroyed);
        Assert.Equal(x, doomed.transform.localPosition.X);
        Assert.Equal(steps, doomed.FixedUpdates);
        Assert.Equal(gameSeconds, w.Runtime.Time.GameSeconds);
        Assert.Equal(real.StartFrame + 60, real.DoneFrame);

        // Unpaused, each picks up where it stopped: 30 more frames of the second.
        w.Runtime.Time.timeScale = 1;
        // One frame short of the full second, which proves that the pause neither shortened nor
        // restarted the timers.
        w.Step(29);
        Assert.Equal(-1, wait.DoneFrame);
        Assert.False(doomed.IsDestroyed);
        w.Step();
        Assert.Equal(wait.StartFrame + 180, wait.DoneFrame);
        Assert.Equal(invoke.StartFrame + 180, invoke.DoneFrame);
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(steps + 30, doomed.FixedUpdates);
    }

    /// <summary>
    /// Deactivating the object ends its sequence for good: no frame is added while it is off, and
    /// reactivating it neither resumes the loop nor runs the start hook again.
    /// </summary>
    [Fact]
    public void Sequence_ends_with_its_owner_and_null_waits_one_frame()
    {
        var w = new EngineWorld();
        var p = w.NewProbe("A");
        var ticks = new List<int>();
        IEnumerator Tick()
        {
            while (true)
            {
                ticks.Add(w.Frames);
                yield return null;
            }
        }
        p.OnStart = s => s.StartCoroutine(Tick());
        w.Step(3);
        p.gameObject.SetActive(false);
        w.Step(2);
        p.gameObject.SetActive(true);
        w.Step(2);
        Assert.Equal(new[] { 1, 2, 3 }, ticks);
    }

    [Fact]
    public void Nested_sequences_and_waiting_on_another_sequence_add_up_to_exact_frames()
    {
        var w = new EngineWorld();
        var p = w.NewProbe("A");
        var marks = new List<(string, int)>();
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.25f);
            marks.Add(("inner", w.Frames));
        }
        IEnumerator Outer(Component owner)
        {
            yield return new WaitForSeconds(0.5f);
            // Yielding the enumerator itself runs Inner as part of this sequence, and Outer goes
            // on in the frame where Inner ends, so both marks carry 1 + 30 + 15 = 46. The
            // StartCoroutine below makes a separate sequence that is waited on instead.
            yield return Inner();
            marks.Add(("outer", w.Frames));
            yield return owner.StartCoroutine(Inner());
            marks.Add(("after other", w.Frames));
        }
        p.OnStart = s => s.StartCoroutine(Outer(s));
        w.Step(120);
        // Started on frame 1: 30 + 15 frames, then another 15 frames waiting for the other sequence (and one
        // frame to notice it ended, since the waiter checks once a frame).
        Assert.Equal(new[] { ("inner", 46), ("outer", 46), ("inner", 61) }, marks.Take(3));
        Assert.InRange(marks[3].Item2, 61, 62);
    }

    [Fact]
    public void Cancelled_invoke_does_not_run_and_an_unknown_name_is_refused()
    {
        var w = new EngineWorld();
        var p = Timed(w, Timer.Invoke, 0.5f);
        w.Step();
        Assert.True(p.IsInvoking("Done"));
        p.CancelInvoke("Done");
        // Sixty frames is twice the 30 that the call needed, so a call that was still pending
        // would have shown itself.
        w.Step(60);
        Assert.Equal(-1, p.DoneFrame);
        Assert.Throws<ArgumentException>(() => p.Invoke("NoSuchOperation", 1f));
    }
    /// <summary>Re-arms itself with no delay; guards against running away inside one frame.</summary>
    private sealed class Rearm : Component
    {
        public int Ticks;
        public float Delay;
        /// <summary>
        /// The frame last seen and the ticks counted in it; the count restarts when the frame
        /// number changes.
        /// </summary>
        private int frame = -1, inFrame;

        protected internal override void Start() => Invoke(nameof(Tick), Delay);

        private void Tick()
        {
            if (frame != Time.frameCount) (frame, inFrame) = (Time.frameCount, 0);
            // Turns an endless loop of immediate calls into a failed test instead of a hang.
            if (++inFrame > 100) throw new InvalidOperationException("a delayed call ran away within one frame");
            Ticks++;
            Invoke(nameof(Tick), Delay);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Delayed_call_made_while_delayed_calls_run_waits_for_the_next_frame(float delay)
    {
        var w = new EngineWorld();
        var r = w.Runtime.CreateObject("R").AddComponent<Rearm>();
        r.Delay = delay;
        w.Step(3);
        // Three ticks in three steps means one per frame, the first in the same frame as Start. A
        // tick that re-arms with zero or negative delay must wait for the next frame.
        Assert.Equal(3, r.Ticks);
    }
}
