/*
 * Finds by reflection which frame hooks a component type overrides and caches the flags per type,
 * so that Scene adds a component only to the passes it takes part in.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bridleway.Engine;

/// <summary>Remembers which hooks each component type overrides, so idle hooks cost nothing.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookKind> Cache = new();

    public static HookKind Of(Type type) => Cache.GetOrAdd(type, Find);

    private static HookKind Find(Type type)
    {
        var kinds = HookKind.None;
        if (Overrides(type, "OnFrame")) kinds |= HookKind.Frame;
        if (Overrides(type, "OnLateFrame")) kinds |= HookKind.LateFrame;
        if (Overrides(type, "OnPhysicsStep")) kinds |= HookKind.PhysicsStep;
        return kinds;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A hook still declared on Component is the inherited default and does not count.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
