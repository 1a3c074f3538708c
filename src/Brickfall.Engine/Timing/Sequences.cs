using System.Collections;

namespace Brickfall.Engine;

/// <summary>
/// Runs timed sequences (iterators that yield waits). A sequence runs to its first wait when started,
/// then resumes once per frame after the frame handlers, when its wait has run out on its clock.
/// A sequence ends with its owner: destroyed or deactivated.
/// </summary>
public sealed class Sequences
{
    private readonly GameTime time;
    private readonly List<Coroutine> running = new();

    internal Sequences(GameTime time) => this.time = time;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        running.Add(c);
        Step(c);
        if (c.Finished) running.Remove(c);
        return c;
    }

    internal void Stop(Coroutine? c)
    {
        if (c == null) return;
        c.Finished = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner) c.Finished = true;
        }
    }

    /// <param name="realTimeOnly">Only sequences waiting on real time move (the game is in the background).</param>
    internal void Advance(bool realTimeOnly = false)
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var c = running[i];
            if (c.Finished) continue;
            if (c.Owner.IsDestroyed || !c.Owner.gameObject.activeInHierarchy)
            {
                c.Finished = true;
                continue;
            }
            if (realTimeOnly && !c.RealTime) continue;
            if (c.ResumeFrame > time.frameCount) continue;
            var now = c.RealTime ? time.RealSeconds : time.GameSeconds;
            if (now + GameTime.Epsilon < c.WaitUntil) continue;
            Step(c);
        }
        running.RemoveAll(static c => c.Finished);
    }

    private void Step(Coroutine c)
    {
        while (c.Stack.Count > 0 && !c.Finished)
        {
            var top = c.Stack.Peek();
            if (!top.MoveNext())
            {
                c.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait(c, 0, false, time.frameCount + 1);
                    return;
                case WaitForSeconds w:
                    Wait(c, time.GameSeconds + w.Seconds, false, 0);
                    return;
                case WaitForSecondsRealtime w:
                    Wait(c, time.RealSeconds + w.Seconds, true, 0);
                    return;
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    // Waiting on another sequence: check again next frame.
                    if (!other.Finished)
                    {
                        c.Stack.Push(WaitFor(other));
                    }
                    continue;
                default:
                    Wait(c, 0, false, time.frameCount + 1);
                    return;
            }
        }
        c.Finished = true;
    }

    private static IEnumerator WaitFor(Coroutine other)
    {
        while (!other.Finished) yield return null;
    }

    private static void Wait(Coroutine c, double until, bool realTime, int resumeFrame)
    {
        c.WaitUntil = until;
        c.RealTime = realTime;
        c.ResumeFrame = resumeFrame;
    }
}
