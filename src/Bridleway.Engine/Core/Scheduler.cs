using System.Collections.Concurrent;
using System.Reflection;

namespace Bridleway.Engine;

/// <summary>
/// Delayed calls on game time. A call whose owner is destroyed never runs. A call scheduled while a pass
/// runs waits for the next pass, even with a delay of 0.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();
    private readonly PriorityQueue<ScheduledCall, (double, long)> _queue = new();
    private readonly GameHost _host;
    private long _sequence;

    internal Scheduler(GameHost host) => _host = host;

    public int PendingCount => _queue.Count;

    /// <summary>Schedules one of the component's own parameterless methods by name.</summary>
    public ScheduledCall Schedule(Component owner, string methodName, float seconds)
    {
        // The method itself is kept, not a closure over it: a delayed call then costs one object.
        return Enqueue(owner, owner.Owner, null, Resolve(owner.GetType(), methodName), methodName, seconds);
    }

    /// <summary>Schedules an action tied to an object's life (used by the host, e.g. delayed destroy).</summary>
    internal ScheduledCall ScheduleAction(GameObject? ownerObject, Action action, float seconds, string name = "action") =>
        Enqueue(null, ownerObject, action, null, name, seconds);

    private ScheduledCall Enqueue(Component? owner, GameObject? ownerObject, Action? action, MethodInfo? method, string name, float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentException("Delay is not a number.", nameof(seconds));
        var due = _host.Clock.GameTime + Math.Max(0, seconds);
        var call = new ScheduledCall(owner, ownerObject, action, method, name, due, ++_sequence);
        _queue.Enqueue(call, (due, call.Sequence));
        return call;
    }

    /// <summary>Finds a parameterless instance method by name, public or not, on the type or its bases.</summary>
    public static MethodInfo Resolve(Type type, string methodName) => Methods.GetOrAdd((type, methodName), static key =>
    {
        for (var t = key.Item1; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        throw new MissingMethodException($"{key.Item1.Name} has no parameterless method named '{key.Item2}' to call later.");
    });

    /// <summary>Runs every call that is due and was scheduled before this pass began.</summary>
    internal void RunDue()
    {
        var now = _host.Clock.GameTime;
        var passStart = _sequence;
        List<ScheduledCall>? deferred = null;
        while (_queue.TryPeek(out var call, out var key) && key.Item1 <= now)
        {
            _queue.Dequeue();
            if (call.State != CallState.Pending) continue;
            if (call.Sequence > passStart)
            {
                (deferred ??= new List<ScheduledCall>()).Add(call);
                continue;
            }
            if (call.OwnerObject is { IsDestroyed: true } || call.Owner is { IsDestroyed: true })
            {
                call.State = CallState.Cancelled;
                continue;
            }
            call.State = CallState.Running;
            try
            {
                if (call.Method != null) call.Method.Invoke(call.Owner, null);
                else call.Action!();
            }
            catch (Exception ex)
            {
                var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
                if (call.Owner != null) _host.ReportScriptError(call.Owner, call.Name, inner);
                else _host.ReportError(call.OwnerObject?.Name ?? "host", call.Name, inner);
            }
            finally
            {
                call.State = CallState.Ran;
            }
        }
        if (deferred != null)
        {
            foreach (var d in deferred) _queue.Enqueue(d, (d.Due, d.Sequence));
        }
    }

    /// <summary>Drops calls owned by objects of an unloaded scene.</summary>
    internal void DropDestroyed()
    {
        if (_queue.Count == 0) return;
        var keep = new List<ScheduledCall>(_queue.Count);
        while (_queue.TryDequeue(out var call, out _))
        {
            if (call.State != CallState.Pending) continue;
            if (call.OwnerObject is { IsDestroyed: true } || call.Owner is { IsDestroyed: true })
            {
                call.State = CallState.Cancelled;
                continue;
            }
            keep.Add(call);
        }
        foreach (var c in keep) _queue.Enqueue(c, (c.Due, c.Sequence));
    }
}
