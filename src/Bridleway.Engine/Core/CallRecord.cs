using System.Reflection;

namespace Bridleway.Engine;

/// <summary>The scheduler's record of one delayed call, reused for later calls once this one is over.</summary>
internal sealed class CallRecord
{
    public Component? Owner;
    public GameObject? OwnerObject;

    /// <summary>A plain action (host work), or null when <see cref="Method"/> is called on the owner.</summary>
    public Action? Action;

    public MethodInfo? Method;
    public string Name = "";
    public double Due;

    /// <summary>Unique per call: a handle holding an older number belongs to a call that is over.</summary>
    public long Sequence;

    public CallState State;

    public void Set(Component? owner, GameObject? ownerObject, Action? action, MethodInfo? method, string name, double due, long sequence)
    {
        Owner = owner;
        OwnerObject = ownerObject;
        Action = action;
        Method = method;
        Name = name;
        Due = due;
        Sequence = sequence;
        State = CallState.Pending;
    }

    /// <summary>Lets go of what the call referred to, so a pooled record keeps no unloaded scene alive.</summary>
    public void Clear()
    {
        Owner = null;
        OwnerObject = null;
        Action = null;
        Method = null;
    }
}
