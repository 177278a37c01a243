/*
 * Steps iterators that yield Wait values. Start runs a body to its first wait and lists it only if
 * it has not ended; ResumeDue then advances the listed routines whose wait is over, in list order.
 * Ended ones are only marked IsDone until the pass finishes.
 */
namespace Bridleway.Engine;

/// <summary>Resumes waiting routines once per frame; timed waits follow game time.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly GameHost _host;

    internal RoutineRunner(GameHost host) => _host = host;

    public int Count => _routines.Count;

    /// <summary>Starts a routine: it runs at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var r = new Routine(owner, body);
        if (Advance(r)) _routines.Add(r);
        return r;
    }

    internal void ResumeDue()
    {
        // Taken before the loop, so a routine started by a resumed body lands past it and is first
        // checked on the next call.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed)
            {
                r.IsDone = true;
                continue;
            }
            if (!Ready(r)) continue;
            Advance(r);
        }
        // Removing only now keeps the loop's indexes valid.
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool Ready(Routine r) => r.Current.Kind switch
    {
        WaitKind.Seconds => _host.Clock.GameTime >= r.ResumeAt,
        WaitKind.NextFrame => _host.Clock.FrameCount >= r.ResumeFrame,
        _ => true,
    };

    /// <summary>Runs the routine to its next wait; false when it ended.</summary>
    private bool Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            _host.ReportScriptError(r.Owner, "routine", ex);
            // A throwing body ends like a finished one.
            more = false;
        }
        if (!more)
        {
            r.IsDone = true;
            return false;
        }
        r.Current = r.Body.Current;
        // Counts from this resume, not the previous due time: 2 seconds yielded at 10.1 is due at
        // 12.1.
        r.ResumeAt = _host.Clock.GameTime + r.Current.Seconds;
        r.ResumeFrame = _host.Clock.FrameCount + 1;
        return true;
    }
}
