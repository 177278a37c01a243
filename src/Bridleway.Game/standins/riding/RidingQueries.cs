using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// The scene queries the riding layer moves by, on the scene's physics: ground height, an upright capsule swept
/// and slid past solid colliders (its touches reported as "collision began"), and a segment cast that leaves out
/// up to two object trees (the caster and what it rides). Each thread has its own cast filter, as hosts side by side
/// (tests) query at once.
/// </summary>
public static class RidingQueries
{
    public const string GroundTag = "Ground";

    /// <summary>Height of the ground where no ground lies under a point.</summary>
    public const float NoGround = 0f;

    [ThreadStatic]
    private static CastFilter? t_filter;

    private static CastFilter Filter => t_filter ??= new CastFilter();

    /// <summary>Highest ground under (x, z) that is no more than <paramref name="reach"/> above <paramref name="at"/>.</summary>
    public static float GroundHeight(Scene scene, Vector3 at, float reach = 0.6f) =>
        scene.Physics.GroundHeight(at.X, at.Z, at.Y + reach, out var y) ? y : NoGround;

    public static bool IsUnder(GameObject o, GameObject? root)
    {
        if (root == null) return false;
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    /// <summary>
    /// Moves an upright capsule (feet at <paramref name="from"/>) by a horizontal delta, sliding along what it meets
    /// and stepping over what is low. <paramref name="self"/> is the mover's own collider (left out, and named as
    /// the mover in the touches it reports). The height of the result is the caller's.
    /// </summary>
    public static Vector3 MoveCapsule(Scene scene, Vector3 from, Vector3 delta, float radius, float height, Collider? self,
        Func<Collider, bool>? filter = null)
    {
        var next = scene.Physics.MoveCapsule(from, new Vector3(delta.X, 0, delta.Z), radius, height, self, filter: filter);
        next.Y = from.Y;
        return next;
    }

    /// <summary>
    /// The first solid collider a segment meets outside the two ignored trees, as a fraction 0..1 of the way, or -1.
    /// With <paramref name="seenOnly"/>, colliders of objects with nothing drawn on or under them are passed through.
    /// </summary>
    public static float SegmentCast(Scene scene, Vector3 from, Vector3 to, GameObject? ignore, GameObject? ignoreAlso, out Collider? hit, bool seenOnly = false)
    {
        hit = null;
        var d = to - from;
        var length = d.Length();
        if (length < 1e-6f) return -1;
        Filter.A = ignore;
        Filter.B = ignoreAlso;
        Filter.SeenOnly = seenOnly;
        try
        {
            if (!scene.Physics.Raycast(from, d / length, length, out var h, Filter.Accept)) return -1;
            hit = h.Collider;
            return h.Distance / length;
        }
        finally
        {
            Filter.A = Filter.B = null;
            Filter.SeenOnly = false;
        }
    }

    /// <summary>True when nothing solid outside the ignored trees fills an upright box of a footprint and height.</summary>
    public static bool IsFree(Scene scene, Vector3 feet, float radius, float height, GameObject? ignore, GameObject? ignoreAlso = null)
    {
        Filter.A = ignore;
        Filter.B = ignoreAlso;
        try
        {
            var half = new Vector3(radius, (height - 0.3f) * 0.5f, radius);
            return !scene.Physics.CheckBox(feet + new Vector3(0, 0.3f + half.Y, 0), half, Filter.Accept);
        }
        finally
        {
            Filter.A = Filter.B = null;
        }
    }

    private sealed class CastFilter
    {
        public GameObject? A;
        public GameObject? B;
        public bool SeenOnly;

        public CastFilter() => Accept = c => !IsUnder(c.Owner, A) && !IsUnder(c.Owner, B)
            && (!SeenOnly || c.Owner.GetComponentInChildren<MeshRenderer>() != null);

        public Func<Collider, bool> Accept { get; }
    }
}
