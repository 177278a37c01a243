/*
 * Clones an object tree in two passes. CopyTree first builds the objects and shallow component
 * copies, recording each original with its copy in a shared map; Clone then swaps fields that
 * still hold an original for its copy. The fields to check are found by reflection and cached per
 * type, and the cloned hooks run last.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bridleway.Engine;

/// <summary>
/// Deep-copies an object tree. Component fields that point into the copied tree are pointed at the copies,
/// fields that point outside it keep their target.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RefFields = new();

    public static GameObject Clone(Scene scene, GameObject original, GameObject? parent)
    {
        // Keys compare by reference, so a type's own Equals cannot make two originals share an
        // entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Copy, Component Original)>();
        var root = CopyTree(scene, original, parent, map, pairs);
        root.LocalPosition = original.LocalPosition;
        root.LocalRotation = original.LocalRotation;
        foreach (var (copy, orig) in pairs)
        {
            foreach (var f in FieldsOf(copy.GetType()))
            {
                var value = f.GetValue(copy);
                if (value != null && map.TryGetValue(value, out var mapped)) f.SetValue(copy, mapped);
            }
        }
        // Waits until the whole tree is remapped, so a hook can follow its fields to the other
        // copies.
        foreach (var (copy, orig) in pairs) copy.CallCloned(orig);
        return root;
    }

    private static GameObject CopyTree(Scene scene, GameObject src, GameObject? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // The map is empty only for the root, so cloning Gate with a child Hinge gives Gate(Clone)
        // and Hinge.
        var obj = scene.Create(src.Name + (map.Count == 0 ? "(Clone)" : ""), parent);
        map[src] = obj;
        obj.Tag = src.Tag;
        obj.LocalPosition = src.LocalPosition;
        obj.LocalRotation = src.LocalRotation;
        obj.LocalScale = src.LocalScale;
        obj.SetActiveRaw(src.ActiveSelf);
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var copy = c.ShallowCopy();
            map[c] = copy;
            pairs.Add((copy, c));
            obj.AddComponent(copy);
        }
        foreach (var child in src.Children)
        {
            if (!child.IsDestroyed) CopyTree(scene, child, obj, map, pairs);
        }
        return obj;
    }

    private static FieldInfo[] FieldsOf(Type type) => RefFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up the bases because GetFields on a derived type leaves out the private fields of
        // its base types.
        for (var ty = t; ty != null && ty != typeof(object); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Goes by the declared type: lists, arrays and interface-typed fields are not
                // remapped.
                if (typeof(GameObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType))
                {
                    if (f.Name.Contains("<Owner>")) continue;
                    list.Add(f);
                }
            }
        }
        return list.ToArray();
    });
}
