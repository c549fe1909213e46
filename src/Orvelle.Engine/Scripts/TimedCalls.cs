/*
 * Runs delayed and repeating calls by method name, and sends named messages at once.
 * TimedCalls.Add resolves the method and queues an entry, which Tick fires when scaled time
 * reaches Due; Cancel and one-shot calls flag entries, and Tick removes them after its loop. Both
 * classes find methods through MethodCache and call them through runtime.Invoke.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvelle.Engine.Scripts;

/// <summary>Calls of a component's own parameterless operation by name, once after a delay or repeating, in scaled time.</summary>
internal sealed class TimedCalls(Runtime runtime)
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required MethodInfo? Method;
        public double Due;
        /// <summary>
        /// Above zero the call repeats at this interval in seconds; otherwise it fires once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();

    public void Add(Component owner, string name, float delay, float rate)
    {
        if (owner.IsDestroyed) throw new DestroyedObjectException(owner.SceneObject.Name);
        var method = MethodCache.Find(owner.GetType(), name, 0);
        if (method == null)
        {
            runtime.Log.Warning($"Trying to invoke method {owner.GetType().Name}.{name} which does not exist or takes arguments.");
            return;
        }
        // A negative delay counts as zero, and even then the call waits for a Tick.
        _entries.Add(new Entry { Owner = owner, Name = name, Method = method, Due = runtime.Time.ScaledTime + Math.Max(0f, delay), Rate = rate });
    }

    /// <summary>
    /// A null name cancels all of the owner's calls. Entries are flagged rather than removed
    /// because a called method may cancel while Tick is walking the list by index.
    /// </summary>
    public void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsInvoking(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) return true;
        return false;
    }

    public void Tick()
    {
        if (_entries.Count == 0) return;
        var now = runtime.Time.ScaledTime;
        var n = _entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now + 1e-9) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Updated before the call, so IsInvoking is already false inside a one-shot method and
            // a Cancel from inside a repeating one holds. An entry fires at most once per Tick:
            // due at 1.0 with rate 0.1 and now 1.35, it fires once and moves to 1.1, catching up
            // on later ticks.
            if (e.Rate > 0f) e.Due += e.Rate; else e.Cancelled = true;
            runtime.Invoke(e.Owner, o => e.Method!.Invoke(o, null), e.Name);
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}

/// <summary>Named messages: call an operation by name on a component, ignored when it has none.</summary>
internal sealed class Messages(Runtime runtime)
{
    public void Send(Component target, string name, object? argument)
    {
        var method = MethodCache.Find(target.GetType(), name, argument == null ? -1 : 1);
        if (method == null) return;
        var ps = method.GetParameters();
        // Type.Missing makes reflection fill in the declared default, so a null message to a
        // method with (int n = 3) passes 3.
        var args = ps.Length == 0 ? null : new[] { argument ?? (ps[0].IsOptional ? Type.Missing : null) };
        runtime.Invoke(target, c => method.Invoke(c, args), name);
    }
}

internal static class MethodCache
{
    /// <summary>
    /// Failed lookups are cached as null too, so a missing name is searched once per type and
    /// arity.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    /// <summary>arity 0 or 1 for an exact count; -1 prefers no parameters, then one optional parameter.</summary>
    public static MethodInfo? Find(Type type, string name, int arity) => Cache.GetOrAdd((type, name, arity), static key =>
    {
        var (t, n, a) = key;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the derived type up, one level at a time, because reflection does not return
        // a base class's private methods from the derived type. The most derived match wins.
        for (var ty = t; ty != null && ty != typeof(object); ty = ty.BaseType)
        {
            foreach (var m in ty.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != n || m.IsGenericMethodDefinition) continue;
                var count = m.GetParameters().Length;
                if (a == 0 && count == 0) return m;
                if (a == 1 && count == 1) return m;
                if (a == -1 && (count == 0 || (count == 1 && m.GetParameters()[0].IsOptional))) return m;
            }
        }
        return null;
    });
}
