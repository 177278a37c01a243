namespace Bridleway.Engine;

/// <summary>
/// A handle on one delayed call: cancel it or ask how it went. The scheduler reuses its call records, so the handle
/// remembers which call it stands for; once the record serves a later call, the handle's call is long over and
/// the handle can no longer cancel anything.
/// </summary>
public readonly struct ScheduledCall
{
    private readonly CallRecord? _record;
    private readonly long _sequence;

    internal ScheduledCall(CallRecord record)
    {
        _record = record;
        _sequence = record.Sequence;
        Owner = record.Owner;
        Name = record.Name;
        Due = record.Due;
    }

    public Component? Owner { get; }

    /// <summary>The method's name (or a description for plain actions).</summary>
    public string Name { get; }

    /// <summary>Game time at which the call becomes due.</summary>
    public double Due { get; }

    /// <summary>How the call stands; <see cref="CallState.Finished"/> once its record went to a later call.</summary>
    public CallState State => IsCurrent ? _record!.State : CallState.Finished;

    private bool IsCurrent => _record != null && _record.Sequence == _sequence;

    /// <summary>Stops the call if it has not run yet; a handle whose call is over cancels nothing.</summary>
    public bool Cancel()
    {
        if (!IsCurrent || _record!.State != CallState.Pending) return false;
        _record.State = CallState.Cancelled;
        return true;
    }
}
