using System.Collections.Concurrent;
using System.Reflection;

namespace Bridleway.Engine;

/// <summary>
/// Delayed calls on game time. A call whose owner is destroyed never runs. A call scheduled while a pass
/// runs waits for the next pass, even with a delay of 0. Call records are pooled: scripts that schedule a call
/// every step (a countdown restarted each time) cost no garbage.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Records made up front: a level that schedules a 10 s call every step keeps 500 pending.</summary>
    private const int Prepared = 1024;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();
    private readonly PriorityQueue<CallRecord, (double, long)> _queue = new(Prepared);
    private readonly Stack<CallRecord> _free = new(Prepared);
    private readonly List<CallRecord> _held = new(); // calls taken out of the queue to go back in
    private readonly GameHost _host;
    private long _sequence;

    internal Scheduler(GameHost host)
    {
        _host = host;
        for (var i = 0; i < Prepared; i++) _free.Push(new CallRecord());
    }

    public int PendingCount => _queue.Count;

    /// <summary>Schedules one of the component's own parameterless methods by name.</summary>
    public ScheduledCall Schedule(Component owner, string methodName, float seconds)
    {
        // The method itself is kept, not a closure over it.
        return Enqueue(owner, owner.Owner, null, Resolve(owner.GetType(), methodName), methodName, seconds);
    }

    /// <summary>Schedules an action tied to an object's life (used by the host, e.g. delayed destroy).</summary>
    internal ScheduledCall ScheduleAction(GameObject? ownerObject, Action action, float seconds, string name = "action") =>
        Enqueue(null, ownerObject, action, null, name, seconds);

    private ScheduledCall Enqueue(Component? owner, GameObject? ownerObject, Action? action, MethodInfo? method, string name, float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentException("Delay is not a number.", nameof(seconds));
        var due = _host.Clock.GameTime + Math.Max(0, seconds);
        var call = _free.Count > 0 ? _free.Pop() : new CallRecord();
        call.Set(owner, ownerObject, action, method, name, due, ++_sequence);
        _queue.Enqueue(call, (due, call.Sequence));
        return new ScheduledCall(call);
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
        try
        {
            while (_queue.TryPeek(out var call, out var key) && key.Item1 <= now)
            {
                _queue.Dequeue();
                if (call.State != CallState.Pending)
                {
                    Recycle(call);
                    continue;
                }
                if (call.Sequence > passStart)
                {
                    _held.Add(call);
                    continue;
                }
                if (call.OwnerObject is { IsDestroyed: true } || call.Owner is { IsDestroyed: true })
                {
                    call.State = CallState.Cancelled;
                    Recycle(call);
                    continue;
                }
                Run(call);
            }
        }
        finally
        {
            // Calls made during the pass go back in even when a script error ends it early.
            RequeueHeld();
        }
    }

    private void Run(CallRecord call)
    {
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
            Recycle(call);
        }
    }

    private void RequeueHeld()
    {
        foreach (var c in _held) _queue.Enqueue(c, (c.Due, c.Sequence));
        _held.Clear();
    }

    /// <summary>Drops calls owned by objects of an unloaded scene.</summary>
    internal void DropDestroyed()
    {
        if (_queue.Count == 0) return;
        while (_queue.TryDequeue(out var call, out _))
        {
            if (call.State == CallState.Pending && (call.OwnerObject is { IsDestroyed: true } || call.Owner is { IsDestroyed: true }))
            {
                call.State = CallState.Cancelled;
            }
            if (call.State != CallState.Pending)
            {
                Recycle(call);
                continue;
            }
            _held.Add(call);
        }
        RequeueHeld();
    }

    // The record keeps its final state for its handle until a later call takes it.
    private void Recycle(CallRecord call)
    {
        call.Clear();
        _free.Push(call);
    }
}
