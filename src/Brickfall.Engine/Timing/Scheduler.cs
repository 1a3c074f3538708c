using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brickfall.Engine;

/// <summary>
/// Delayed calls by name (an object's own parameterless operation after some game seconds) and delayed
/// destroys. Due calls run once per frame after the frame handlers, in order of their due time.
/// </summary>
public sealed class Scheduler
{
    private readonly struct Entry
    {
        public Entry(Component? owner, string? name, MethodInfo? method, GameObject? destroy, double due, long order)
        {
            Owner = owner; Name = name; Method = method; Destroy = destroy; Due = due; Order = order;
        }
        public Component? Owner { get; }
        public string? Name { get; }
        public MethodInfo? Method { get; }
        public GameObject? Destroy { get; }
        public double Due { get; }
        public long Order { get; }
    }

    private static readonly Dictionary<(Type, string), MethodInfo> MethodCache = new();

    private readonly GameRuntime runtime;
    /// <summary>Room made up front for the delayed calls of a busy level (every breaking brick clears itself so).</summary>
    private readonly List<Entry> entries = new(64);
    private long order;

    internal Scheduler(GameRuntime runtime) => this.runtime = runtime;

    public int Count => entries.Count;

    internal void Invoke(Component owner, string methodName, float delay)
    {
        var method = Resolve(owner.GetType(), methodName);
        Insert(new Entry(owner, methodName, method, null, runtime.Time.GameSeconds + delay, order++));
    }

    internal void DestroyLater(GameObject go, float delay) =>
        Insert(new Entry(null, null, null, go, runtime.Time.GameSeconds + delay, order++));

    internal void Cancel(Component owner, string methodName)
    {
        // A loop rather than RemoveAll with a capturing lambda: cancelling may happen every frame.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Owner == owner && entries[i].Name == methodName) entries.RemoveAt(i);
        }
    }

    internal bool IsInvoking(Component owner, string methodName)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && e.Name == methodName) return true;
        }
        return false;
    }

    private void Insert(Entry e)
    {
        var i = entries.Count;
        while (i > 0 && entries[i - 1].Due > e.Due) i--;
        entries.Insert(i, e);
    }

    internal void Advance()
    {
        var now = runtime.Time.GameSeconds;
        // Calls scheduled while this runs (a call re-arming itself with no delay) wait for the next frame,
        // or a zero delay would run forever inside one frame.
        var firstNew = order;
        var i = 0;
        while (i < entries.Count && entries[i].Due <= now + GameTime.Epsilon)
        {
            var e = entries[i];
            if (e.Order >= firstNew)
            {
                i++;
                continue;
            }
            entries.RemoveAt(i);
            if (e.Destroy != null)
            {
                runtime.Destroy(e.Destroy);
                continue;
            }
            if (e.Owner == null || e.Owner.IsDestroyed) continue;
            e.Method!.Invoke(e.Owner, null);
        }
    }

    private static MethodInfo Resolve([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t != null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null) break;
            }
            if (m == null) throw new ArgumentException($"{type.Name} has no parameterless operation named {name}");
            MethodCache[(type, name)] = m;
            return m;
        }
    }
}
