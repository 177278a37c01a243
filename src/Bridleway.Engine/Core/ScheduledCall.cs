namespace Bridleway.Engine;

/// <summary>A delayed call owned by the scheduler; cancel it or ask how it went.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Component? owner, GameObject? ownerObject, Action? action, System.Reflection.MethodInfo? method, string name, double due, long sequence)
    {
        Owner = owner;
        OwnerObject = ownerObject;
        Action = action;
        Method = method;
        Name = name;
        Due = due;
        Sequence = sequence;
    }

    public Component? Owner { get; }

    internal GameObject? OwnerObject { get; }

    /// <summary>A plain action (host work), or null when <see cref="Method"/> is called on the owner.</summary>
    internal Action? Action { get; }

    internal System.Reflection.MethodInfo? Method { get; }

    /// <summary>The method's name (or a description for plain actions).</summary>
    public string Name { get; }

    /// <summary>Game time at which the call becomes due.</summary>
    public double Due { get; }

    internal long Sequence { get; }

    public CallState State { get; internal set; } = CallState.Pending;

    public bool Cancel()
    {
        if (State != CallState.Pending) return false;
        State = CallState.Cancelled;
        return true;
    }
}
