using System.Reflection;
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Scheduling;

/// <summary>
/// Delayed calls of a component's own parameterless operation by name, due after a span of game time.
/// Names are resolved once per component type and name. A pending call survives disabling and deactivation
/// and is dropped only when its component is destroyed. Due calls run in the order they were scheduled;
/// a call scheduled while the due calls run waits for the next frame even if its delay is zero.
/// </summary>
public sealed class DelayedCalls
{
    private readonly struct Entry
    {
        public Entry(Component target, string name, Action action, double due, long sequence)
        {
            Target = target; Name = name; Action = action; Due = due; Sequence = sequence;
        }
        public Component Target { get; }
        public string Name { get; }
        public Action Action { get; }
        public double Due { get; }
        public long Sequence { get; }
    }

    private readonly Dictionary<(Type, string), MethodInfo?> _resolved = new();
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _running = new();
    private readonly Func<double> _now;
    private readonly EngineLog _log;
    private long _sequence;

    internal DelayedCalls(Func<double> now, EngineLog log)
    {
        _now = now;
        _log = log;
    }

    public int PendingCount => _pending.Count;

    /// <summary>Schedules; returns false (and logs which type lacks which name) when there is no such operation.</summary>
    public bool Schedule(Component target, string operation, float seconds)
    {
        var method = Resolve(target.GetType(), operation);
        if (method is null)
        {
            _log.Error($"{target.GetType().Name} has no parameterless operation named \"{operation}\" for a delayed call (on '{target.Name}').");
            return false;
        }
        if (target.IsDestroyed) return false;
        var action = method.ReturnType == typeof(void)
            ? (Action)method.CreateDelegate(typeof(Action), target)
            : () => method.Invoke(target, null);
        _pending.Add(new Entry(target, operation, action, _now() + Math.Max(0, seconds), _sequence++));
        return true;
    }

    public bool IsPending(Component target, string operation)
    {
        foreach (var e in _pending)
            if (e.Target == target && e.Name == operation) return true;
        return false;
    }

    /// <summary>Runs every call that is due; <paramref name="invoke"/> wraps each in the world's error guard.</summary>
    internal void RunDue(Action<Component, string, Action> invoke)
    {
        if (_pending.Count == 0) return;
        double now = _now();
        _running.Clear();
        // NOTE: the list is kept in scheduling order, so taking due entries front to back keeps that order.
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (e.Target.IsDestroyed) continue;
            if (e.Due <= now + 1e-9) _running.Add(e);
            else _pending[kept++] = e;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        foreach (var e in _running)
        {
            if (e.Target.IsDestroyed) continue; // destroyed by an earlier call of this same batch
            invoke(e.Target, e.Name, e.Action);
        }
        _running.Clear();
    }

    internal void DropAll() => _pending.Clear();

    private MethodInfo? Resolve(Type type, string name)
    {
        if (_resolved.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }
        _resolved[(type, name)] = found;
        return found;
    }
}
