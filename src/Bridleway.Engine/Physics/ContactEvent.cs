namespace Bridleway.Engine.Physics;

internal enum ContactKind
{
    Began,
    Leave,
    Enter,
    Stay,
}

/// <summary>A contact report waiting for dispatch after the solver, sorted by kind and the pair's ids.</summary>
internal readonly struct ContactEvent
{
    public ContactEvent(ContactKind kind, Collider a, Collider b)
    {
        Kind = kind;
        A = a;
        B = b;
    }

    public ContactKind Kind { get; }

    public Collider A { get; }

    public Collider B { get; }

    public static readonly IComparer<ContactEvent> Order = Comparer<ContactEvent>.Create(Compare);

    public static int Compare(ContactEvent x, ContactEvent y)
    {
        var k = ((int)x.Kind).CompareTo((int)y.Kind);
        if (k != 0) return k;
        k = x.A.Id.CompareTo(y.A.Id);
        return k != 0 ? k : x.B.Id.CompareTo(y.B.Id);
    }
}
