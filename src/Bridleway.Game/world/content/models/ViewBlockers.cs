using System.Numerics;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// The scenery a camera must not sit inside or look through: tree crowns and trunks (upright cylinders) and buildings with their roofs
/// (boxes), kept in the space of the object that carries them, so they go with it and count only while it
/// is active. The builders that make the scenery add them; the view camera asks.
/// </summary>
public sealed class ViewBlockers : Component
{
    public const string ObjectName = "view blockers";

    private readonly List<Space> _spaces = new();

    private sealed class Space
    {
        public Space(GameObject owner) => Owner = owner;

        public GameObject Owner { get; }

        public List<(Vector3 Centre, float Radius, float HalfHeight)> Crowns { get; } = new();

        public List<(Vector3 Centre, Vector3 Half)> Boxes { get; } = new();
    }

    // One registry a scene, found without a search of the scene: the builders ask for it for every tree.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, ViewBlockers> PerScene = new();

    /// <summary>The scene's registry, made on first use.</summary>
    public static ViewBlockers Of(Scene scene)
    {
        if (PerScene.TryGetValue(scene, out var known) && !known.IsDestroyed) return known;
        var made = scene.Create(ObjectName).AddComponent<ViewBlockers>();
        PerScene.AddOrUpdate(scene, made);
        return made;
    }

    /// <summary>The scene's registry, or null when nothing in it blocks a view.</summary>
    public static ViewBlockers? Find(Scene scene) => PerScene.TryGetValue(scene, out var known) && !known.IsDestroyed ? known : null;

    /// <summary>
    /// A tree's crown of a kind, with its base at a point of the space, at a size: an upright cylinder round the
    /// whole of its lumps, and its trunk below it.
    /// </summary>
    public void AddCrown(GameObject space, TreeKind kind, Vector3 treeBase, float scale)
    {
        // Centre height, radius and half height reaching the lumps' outer sides and tops; trunk radius.
        var (height, radius, half, trunk) = kind switch
        {
            TreeKind.Pine => (4.95f, 2.05f, 3.4f, 0.25f),
            TreeKind.Birch => (5.1f, 1.85f, 2.4f, 0.18f),
            _ => (4.9f, 3.4f, 2.3f, 0.4f),
        };
        var crowns = SpaceOf(space).Crowns;
        crowns.Add((treeBase + new Vector3(0, height * scale, 0), radius * scale, half * scale));
        var trunkTop = (height - half) * scale;
        crowns.Add((treeBase + new Vector3(0, trunkTop / 2, 0), trunk * scale, trunkTop / 2 + 0.2f));
    }

    /// <summary>A box, centre and half extents in the space's own axes.</summary>
    public void AddBox(GameObject space, Vector3 centre, Vector3 half) => SpaceOf(space).Boxes.Add((centre, half));

    /// <summary>True when the point is inside any active crown, trunk or building.</summary>
    public bool Contains(Vector3 world) => Contains(world, 0f);

    /// <summary>True when the point is within <paramref name="margin"/> of any active crown, trunk or building.</summary>
    public bool Contains(Vector3 world, float margin)
    {
        foreach (var s in _spaces)
        {
            if (s.Owner.IsDestroyed || !s.Owner.ActiveInHierarchy) continue;
            var p = s.Owner.InverseTransformPoint(world);
            foreach (var (c, r, h) in s.Crowns)
            {
                if (MathF.Abs(p.Y - c.Y) > h + margin) continue;
                var dx = p.X - c.X;
                var dz = p.Z - c.Z;
                var rm = r + margin;
                if (dx * dx + dz * dz < rm * rm) return true;
            }
            foreach (var (c, half) in s.Boxes)
            {
                var d = Vector3.Abs(p - c);
                if (d.X < half.X + margin && d.Y < half.Y + margin && d.Z < half.Z + margin) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// How far along the segment (0..1) it first comes within <paramref name="margin"/> of an active crown, trunk
    /// or building; 1 when it never does. Shapes the segment starts in are passed over: a rider under a tree still
    /// wants to be seen.
    /// </summary>
    public float FirstBlocked(Vector3 from, Vector3 to, float margin)
    {
        var first = 1f;
        foreach (var s in _spaces)
        {
            if (s.Owner.IsDestroyed || !s.Owner.ActiveInHierarchy) continue;
            var a = s.Owner.InverseTransformPoint(from);
            var d = s.Owner.InverseTransformPoint(to) - a;
            foreach (var (c, r, h) in s.Crowns)
            {
                var lo = new Vector3(c.X, c.Y - h - margin, c.Z);
                if (CylinderEntry(a, d, lo, r + margin, 2 * (h + margin)) is { } t && t < first) first = t;
            }
            foreach (var (c, half) in s.Boxes)
            {
                if (BoxEntry(a, d, c - half - new Vector3(margin), c + half + new Vector3(margin)) is { } t && t < first) first = t;
            }
        }
        return first;
    }

    /// <summary>Where a segment a + t d (t in 0..1) enters an upright cylinder from its base centre up, or null.</summary>
    private static float? CylinderEntry(Vector3 a, Vector3 d, Vector3 baseCentre, float radius, float height)
    {
        float t0 = 0f, t1 = 1f;
        // Between the cylinder's floor and top.
        if (!Slab(a.Y, d.Y, baseCentre.Y, baseCentre.Y + height, ref t0, ref t1)) return null;
        var ox = a.X - baseCentre.X;
        var oz = a.Z - baseCentre.Z;
        var qa = d.X * d.X + d.Z * d.Z;
        var qb = 2 * (ox * d.X + oz * d.Z);
        var qc = ox * ox + oz * oz - radius * radius;
        if (qa < 1e-9f)
        {
            if (qc > 0) return null;
        }
        else
        {
            var disc = qb * qb - 4 * qa * qc;
            if (disc < 0) return null;
            var root = MathF.Sqrt(disc);
            t0 = MathF.Max(t0, (-qb - root) / (2 * qa));
            t1 = MathF.Min(t1, (-qb + root) / (2 * qa));
        }
        return Entry(t0, t1);
    }

    /// <summary>Where a segment a + t d (t in 0..1) enters a box, or null.</summary>
    private static float? BoxEntry(Vector3 a, Vector3 d, Vector3 lo, Vector3 hi)
    {
        float t0 = 0f, t1 = 1f;
        if (!Slab(a.X, d.X, lo.X, hi.X, ref t0, ref t1) || !Slab(a.Y, d.Y, lo.Y, hi.Y, ref t0, ref t1) || !Slab(a.Z, d.Z, lo.Z, hi.Z, ref t0, ref t1)) return null;
        return Entry(t0, t1);
    }

    // A shape the segment starts inside does not count; one it enters counts from where it enters.
    private static float? Entry(float t0, float t1) => t0 > t1 || t0 <= 0f ? null : t0;

    private static bool Slab(float start, float delta, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f) return start >= lo && start <= hi;
        var ta = (lo - start) / delta;
        var tb = (hi - start) / delta;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    private Space SpaceOf(GameObject owner)
    {
        foreach (var s in _spaces)
        {
            if (s.Owner == owner) return s;
        }
        var fresh = new Space(owner);
        _spaces.Add(fresh);
        return fresh;
    }
}
