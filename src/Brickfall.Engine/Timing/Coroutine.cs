using System.Collections;

namespace Brickfall.Engine;

/// <summary>A running timed sequence; it ends when its routine does, when stopped, or with its owner.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal double WaitUntil { get; set; }
    internal bool RealTime { get; set; }
    internal int ResumeFrame { get; set; }
    public bool Finished { get; internal set; }
}
