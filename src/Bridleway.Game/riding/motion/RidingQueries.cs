using System.Numerics;
using Bridleway.Engine.Physics;

namespace Bridleway.Game.Riding;

/// <summary>
/// The scene queries the riding layer moves by: ground height, an upright capsule swept and slid past solid
/// colliders, and a segment cast. Ground is every solid collider tagged "Ground"; simulated (non-kinematic)
/// bodies never block, since the physics pushes them out of the way.
/// </summary>
public static class RidingQueries
{
    public const string GroundTag = "Ground";

    /// <summary>Height of the ground where nothing was found under a point.</summary>
    public const float NoGround = 0f;

    /// <summary>Highest ground top under (x, z) that is no more than <paramref name="reach"/> above <paramref name="at"/>.</summary>
    public static float GroundHeight(Scene scene, Vector3 at, float reach = 0.6f)
    {
        var best = float.NegativeInfinity;
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Collider c || c.IsTrigger || !c.IsLive || c.Owner.Tag != GroundTag) continue;
            if (!ColliderShape.TryOf(c, out var s) || !s.Covers(at.X, at.Z)) continue;
            var top = s.Top;
            if (top <= at.Y + reach && top > best) best = top;
        }
        return float.IsNegativeInfinity(best) ? NoGround : best;
    }

    /// <summary>True when the collider stops a mover (solid, live, not ground, not simulated, not ignored).</summary>
    public static bool Blocks(Collider c, GameObject? ignore, GameObject? ignoreAlso)
    {
        if (c.IsTrigger || !c.IsLive || c.Owner.Tag == GroundTag) return false;
        var body = c.Owner.GetComponentInParent<RigidBody>();
        if (body != null && !body.IsKinematic) return false;
        return !IsUnder(c.Owner, ignore) && !IsUnder(c.Owner, ignoreAlso);
    }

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
    /// Moves an upright capsule (feet at <paramref name="from"/>) by a horizontal delta, sliding along what it
    /// meets. Things whose top is within <paramref name="step"/> of the feet are stepped over. Colliders touched
    /// go into <paramref name="hits"/> (once each). The height of the result is the caller's.
    /// </summary>
    public static Vector3 MoveCapsule(Scene scene, Vector3 from, Vector3 delta, float radius, float height, float step,
        GameObject? ignore, GameObject? ignoreAlso = null, List<Collider>? hits = null)
    {
        var flat = new Vector3(delta.X, 0, delta.Z);
        var pieces = Math.Max(1, (int)MathF.Ceiling(flat.Length() / (radius * 0.5f)));
        var pos = from;
        var all = scene.AllComponents;
        for (var p = 0; p < pieces; p++)
        {
            pos += flat / pieces;
            for (var pass = 0; pass < 3; pass++)
            {
                var moved = false;
                for (var i = 0; i < all.Count; i++)
                {
                    if (all[i] is not Collider c || !Blocks(c, ignore, ignoreAlso)) continue;
                    if (!ColliderShape.TryOf(c, out var s)) continue;
                    if (s.Top <= pos.Y + step || s.Bottom >= pos.Y + height) continue;
                    if (!s.PushOut(pos, radius, out var n, out var depth)) continue;
                    pos += n * (depth + 1e-4f);
                    moved = true;
                    if (hits != null && !hits.Contains(c)) hits.Add(c);
                }
                if (!moved) break;
            }
        }
        pos.Y = from.Y + delta.Y;
        return pos;
    }

    /// <summary>True when an upright capsule at a place touches no blocker.</summary>
    public static bool IsFree(Scene scene, Vector3 feet, float radius, float height, GameObject? ignore, GameObject? ignoreAlso = null)
    {
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Collider c || !Blocks(c, ignore, ignoreAlso)) continue;
            if (!ColliderShape.TryOf(c, out var s)) continue;
            if (s.Top <= feet.Y + 0.3f || s.Bottom >= feet.Y + height) continue;
            if (s.PushOut(feet, radius, out _, out _)) return false;
        }
        return true;
    }

    /// <summary>
    /// The first collider a segment meets: solid colliders, the ground, and triggers too when asked.
    /// Returns the fraction of the way (0..1) or -1.
    /// </summary>
    public static float SegmentCast(Scene scene, Vector3 from, Vector3 to, GameObject? ignore, GameObject? ignoreAlso,
        bool triggers, out Collider? hit)
    {
        hit = null;
        var best = 2f;
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Collider c || !c.IsLive || (c.IsTrigger && !triggers)) continue;
            if (IsUnder(c.Owner, ignore) || IsUnder(c.Owner, ignoreAlso)) continue;
            if (!ColliderShape.TryOf(c, out var s)) continue;
            var t = s.SegmentHit(from, to);
            if (t >= 0 && t < best)
            {
                best = t;
                hit = c;
            }
        }
        return hit == null ? -1 : best;
    }
}
