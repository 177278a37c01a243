/*
 * Reduces a collider to plain geometry that RidingQueries can test without caring which collider
 * type it came from. TryOf takes a snapshot in world space, so a shape goes stale once its object
 * moves and is built anew for each query. Covers and Top serve the ground search, PushOut serves
 * capsule movement and SegmentHit serves aiming. PushOut and Covers look only at the horizontal
 * plane, so their callers compare Top and Bottom with the mover's height themselves.
 */
using System.Numerics;
using Bridleway.Engine.Physics;

namespace Bridleway.Game.Riding;

/// <summary>
/// A collider's world shape as the riding layer's movement sees it: blockers stand upright (turned about the
/// vertical only), so a box is a yawed rectangle with a height range and spheres and capsules are upright cylinders.
/// </summary>
internal readonly struct ColliderShape
{
    public readonly Vector3 Centre;
    public readonly Quaternion Rotation;
    /// <summary>
    /// Half extents along the shape's own axes, so Half.Y is a world height only while Rotation is
    /// a pure yaw. Bottom, Top and the cylinder tests depend on that.
    /// </summary>
    public readonly Vector3 Half;
    public readonly float Radius;
    public readonly bool IsBox;

    private ColliderShape(Vector3 centre, Quaternion rotation, Vector3 half, float radius, bool isBox)
    {
        Centre = centre;
        Rotation = rotation;
        Half = half;
        Radius = radius;
        IsBox = isBox;
    }

    public float Bottom => Centre.Y - Half.Y;

    public float Top => Centre.Y + Half.Y;

    /// <summary>
    /// Scale is made absolute so that a mirrored object still gets positive extents. Round shapes
    /// take the largest scale that applies and drop the rotation. Callers skip the collider when
    /// this returns false.
    /// </summary>
    public static bool TryOf(Collider c, out ColliderShape shape)
    {
        var o = c.Owner;
        var scale = Vector3.Abs(o.LossyScale);
        var centre = o.TransformPoint(c.Center);
        switch (c)
        {
            case BoxCollider b:
                shape = new ColliderShape(centre, o.Rotation, Vector3.Abs(b.Size) * scale * 0.5f, 0, true);
                return true;
            case SphereCollider s:
                var r = s.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                shape = new ColliderShape(centre, Quaternion.Identity, new Vector3(r), r, false);
                return true;
            case CapsuleCollider k:
                var kr = k.Radius * MathF.Max(scale.X, scale.Z);
                // A capsule is at least as tall as its two end caps: radius 0.5 and height 0.6 at
                // scale 1 give max(0.6, 1) / 2 = 0.5 as the half height.
                shape = new ColliderShape(centre, Quaternion.Identity, new Vector3(kr, MathF.Max(k.Height * scale.Y, 2 * kr) * 0.5f, kr), kr, false);
                return true;
            default:
                shape = default;
                return false;
        }
    }

    /// <summary>
    /// Pushes a horizontal circle out of this shape. Returns false when they do not touch; otherwise the
    /// horizontal push-out normal and the depth.
    /// </summary>
    public bool PushOut(Vector3 at, float radius, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0;
        if (IsBox)
        {
            // In the box's own frame the yawed rectangle lines up with the axes, so clamping finds
            // its nearest point.
            var local = Vector3.Transform(at - Centre, Quaternion.Inverse(Rotation));
            var qx = Math.Clamp(local.X, -Half.X, Half.X);
            var qz = Math.Clamp(local.Z, -Half.Z, Half.Z);
            var dx = local.X - qx;
            var dz = local.Z - qz;
            var d2 = dx * dx + dz * dz;
            // Exact touching counts as no contact. With Half.X 1, local.X 1.3, local.Z within the
            // sides and radius 0.5, the gap is 0.3, so the depth is 0.2 along +X.
            if (d2 >= radius * radius) return false;
            Vector3 n;
            // Below this the offset is too short to divide by for a direction, so the centre is
            // treated as inside.
            if (d2 > 1e-10f)
            {
                var d = MathF.Sqrt(d2);
                n = new Vector3(dx / d, 0, dz / d);
                depth = radius - d;
            }
            else
            {
                // The centre is inside: leave by the nearest side.
                var px = Half.X - MathF.Abs(local.X);
                var pz = Half.Z - MathF.Abs(local.Z);
                if (px < pz)
                {
                    n = new Vector3(local.X < 0 ? -1 : 1, 0, 0);
                    // The centre must reach the side and then clear it by a full radius: Half.X 1,
                    // local.X 0.8 and radius 0.5 give 0.2 + 0.5 = 0.7, ending at 1.5.
                    depth = px + radius;
                }
                else
                {
                    n = new Vector3(0, 0, local.Z < 0 ? -1 : 1);
                    depth = pz + radius;
                }
            }
            normal = Vector3.Transform(n, Rotation);
            // Flattened and rescaled to length 1 so that the push never changes the mover's
            // height.
            normal.Y = 0;
            var len = normal.Length();
            normal = len > 1e-6f ? normal / len : Vector3.UnitX;
            return true;
        }
        var dxz = new Vector3(at.X - Centre.X, 0, at.Z - Centre.Z);
        var dist = dxz.Length();
        var reach = radius + Radius;
        if (dist >= reach) return false;
        // Coinciding centres give no direction, so a fixed one is used to still get the mover out.
        normal = dist > 1e-6f ? dxz / dist : Vector3.UnitX;
        depth = reach - dist;
        return true;
    }

    /// <summary>True when a point lies over the top face's footprint.</summary>
    public bool Covers(float x, float z)
    {
        if (!IsBox)
        {
            var dx = x - Centre.X;
            var dz = z - Centre.Z;
            return dx * dx + dz * dz <= Radius * Radius;
        }
        // Using the centre's own height leaves only the horizontal offset to be rotated. Points on
        // the edge count as covered.
        var local = Vector3.Transform(new Vector3(x, Centre.Y, z) - Centre, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= Half.X && MathF.Abs(local.Z) <= Half.Z;
    }

    /// <summary>Where a segment first meets the shape, as a fraction 0..1 of the way, or -1.</summary>
    public float SegmentHit(Vector3 from, Vector3 to)
    {
        if (IsBox)
        {
            // Rotating both ends alike keeps distances along the segment in proportion, so the
            // local fraction also holds in the world.
            var inv = Quaternion.Inverse(Rotation);
            var a = Vector3.Transform(from - Centre, inv);
            var b = Vector3.Transform(to - Centre, inv);
            return SlabHit(a, b - a, Half);
        }
        // Upright cylinder: the horizontal circle, then the height range.
        var d = to - from;
        var ox = from.X - Centre.X;
        var oz = from.Z - Centre.Z;
        var qa = d.X * d.X + d.Z * d.Z;
        // The part of the segment still inside, narrowed by each test below. Starting at 0 means a
        // segment that begins inside the shape reports 0.
        float t0 = 0, t1 = 1;
        // A vertical segment never crosses the circle's edge, and qa would be a near-zero divisor,
        // so it is simply in or out.
        if (qa < 1e-12f)
        {
            if (ox * ox + oz * oz > Radius * Radius) return -1;
        }
        else
        {
            var qb = 2 * (ox * d.X + oz * d.Z);
            var qc = ox * ox + oz * oz - Radius * Radius;
            var disc = qb * qb - 4 * qa * qc;
            if (disc < 0) return -1;
            var s = MathF.Sqrt(disc);
            // Roots of the circle equation are the entry and exit. From x = -2 to x = 2 through
            // radius 1: qa 16, qb -16, qc 3, so t0 = 0.25 and t1 = 0.75.
            t0 = MathF.Max(t0, (-qb - s) / (2 * qa));
            t1 = MathF.Min(t1, (-qb + s) / (2 * qa));
        }
        if (MathF.Abs(d.Y) < 1e-9f)
        {
            if (from.Y < Bottom || from.Y > Top) return -1;
        }
        else
        {
            var ya = (Bottom - from.Y) / d.Y;
            var yb = (Top - from.Y) / d.Y;
            // Min and max sort the two crossings, because a falling segment meets Top before
            // Bottom.
            t0 = MathF.Max(t0, MathF.Min(ya, yb));
            t1 = MathF.Min(t1, MathF.Max(ya, yb));
        }
        return t0 <= t1 ? t0 : -1;
    }

    /// <summary>
    /// Clips the segment against one pair of faces per axis; what survives all three lies in the
    /// box. With o.X -3, d.X 4 and half.X 1, the X faces leave 0.5 to 1.
    /// </summary>
    private static float SlabHit(Vector3 o, Vector3 d, Vector3 half)
    {
        float t0 = 0, t1 = 1;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return -1;
                continue;
            }
            var a = (-hi - oi) / di;
            var b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return -1;
        }
        return t0;
    }
}
