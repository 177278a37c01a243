using System.Collections.Concurrent;
using System.Reflection;

namespace Bridleway.Engine.Physics;

/// <summary>
/// Which contact hooks the components of an object override, one bit per <see cref="ContactKind"/>: reports go only to
/// objects that listen, so the many overlaps nobody handles (a coin resting in the ground) cost next to nothing.
/// </summary>
internal struct ContactHooks
{
    private static readonly ConcurrentDictionary<Type, int> ByType = new();

    private int _epoch;
    private int _mask;
    private bool _known;

    public static int Bit(ContactKind kind) => 1 << (int)kind;

    /// <summary>The hooks some component of <paramref name="obj"/> overrides, worked out again when any object gained or lost components.</summary>
    public int Of(GameObject obj)
    {
        var epoch = obj.StructureEpoch;
        if (_known && epoch == _epoch) return _mask;
        var mask = 0;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++) mask |= comps[i].ContactHookMask;
        _mask = mask;
        _epoch = epoch;
        _known = true;
        return mask;
    }

    /// <summary>The hooks components of this type override.</summary>
    public static int MaskOf(Type type) => ByType.GetOrAdd(type, Find);

    private static int Find(Type type)
    {
        var mask = 0;
        if (Overrides(type, "OnCollisionBegan", typeof(Collision))) mask |= Bit(ContactKind.Began);
        if (Overrides(type, "OnTriggerEnter", typeof(Collider))) mask |= Bit(ContactKind.Enter);
        if (Overrides(type, "OnTriggerStay", typeof(Collider))) mask |= Bit(ContactKind.Stay);
        if (Overrides(type, "OnTriggerLeave", typeof(Collider))) mask |= Bit(ContactKind.Leave);
        return mask;
    }

    private static bool Overrides(Type type, string name, Type arg)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [arg]);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
