using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Trees, bushes and rocks as vertex-coloured low-poly shapes on the shared foliage and stone materials.
/// Add many to one builder (see <see cref="Scatter"/>) so a wood is a handful of draws, not hundreds.
/// </summary>
public static class Vegetation
{
    /// <summary>One rounded lump of leaves (or a cone of needles) of a tree's crown, in the tree's own frame.</summary>
    private readonly record struct Blob(Vector3 Centre, Vector3 Radii, Rgba Colour);

    /// <summary>Adds one tree with its base at <paramref name="at"/>, size scaled by <paramref name="scale"/>.</summary>
    public static void AddTree(MeshBuilder b, TreeKind kind, Vector3 at, float scale, float yaw, int seed)
    {
        using var _ = b.Place(ModelKit.At(at, ModelKit.Yaw(yaw), new Vector3(scale)));
        var crown = Crown(kind, seed);
        switch (kind)
        {
            case TreeKind.Pine:
                b.Colour = PineBark;
                b.Cylinder(Vector3.Zero, new Vector3(0, 3f, 0), 0.22f, 0.12f, 6, false, true);
                foreach (var c in crown)
                {
                    b.Colour = c.Colour;
                    b.Cylinder(c.Centre, c.Centre + new Vector3(0, c.Radii.Y, 0), c.Radii.X, 0f, 7, true, false);
                }
                break;
            case TreeKind.Birch:
                b.Colour = BirchBark;
                b.Cylinder(Vector3.Zero, new Vector3(0.15f, 5.2f, 0), 0.14f, 0.07f, 6, false, true);
                foreach (var c in crown)
                {
                    b.Colour = c.Colour;
                    b.Ellipsoid(c.Centre, c.Radii, 7, 4);
                }
                break;
            default:
                b.Colour = OakBark;
                b.Cylinder(Vector3.Zero, new Vector3(0, 3.2f, 0), 0.35f, 0.24f, 7, false, true);
                b.Cylinder(new Vector3(0, 2.6f, 0), new Vector3(0.9f, 3.8f, 0.2f), 0.16f, 0.1f, 5, false, true);
                foreach (var c in crown)
                {
                    b.Colour = c.Colour;
                    b.Ellipsoid(c.Centre, c.Radii, 7, 4);
                }
                break;
        }
        b.Colour = Rgba.White;
    }

    /// <summary>
    /// The same tree for far away: a bare trunk and the crown's lumps made coarse (two cones for a pine's four
    /// tiers), about a fifth of the triangles.
    /// </summary>
    public static void AddFarTree(MeshBuilder b, TreeKind kind, Vector3 at, float scale, float yaw, int seed)
    {
        using var _ = b.Place(ModelKit.At(at, ModelKit.Yaw(yaw), new Vector3(scale)));
        var crown = Crown(kind, seed);
        switch (kind)
        {
            case TreeKind.Pine:
                b.Colour = PineBark;
                b.Cylinder(Vector3.Zero, new Vector3(0, 3f, 0), 0.22f, 0.12f, 3, false, false);
                // Lower and upper pairs of tiers, each as one cone.
                for (var pair = 0; pair < 2; pair++)
                {
                    var low = crown[pair * 2];
                    var high = crown[pair * 2 + 1];
                    b.Colour = Mean(low.Colour, high.Colour);
                    // A little narrower: the tiers' seven corners reach their full radius only here and there.
                    b.Cylinder(low.Centre, high.Centre + new Vector3(0, high.Radii.Y, 0), low.Radii.X * 0.9f, 0f, 5, true, false);
                }
                break;
            case TreeKind.Birch:
                b.Colour = BirchBark;
                b.Cylinder(Vector3.Zero, new Vector3(0.15f, 5.2f, 0), 0.14f, 0.07f, 3, false, false);
                FarLumps(b, crown);
                break;
            default:
                b.Colour = OakBark;
                b.Cylinder(Vector3.Zero, new Vector3(0, 3.2f, 0), 0.35f, 0.24f, 3, false, false);
                FarLumps(b, crown);
                break;
        }
        b.Colour = Rgba.White;
    }

    private static readonly Rgba PineBark = new(96, 70, 48);
    private static readonly Rgba BirchBark = new(226, 222, 210);
    private static readonly Rgba OakBark = new(104, 78, 54);

    /// <summary>The crown's lumps for a tree kind and seed (pine: four cone tiers, base centre and radius/height).</summary>
    private static Blob[] Crown(TreeKind kind, int seed)
    {
        var rng = new Synth((uint)(seed * 7919 + 13));
        switch (kind)
        {
            case TreeKind.Pine:
            {
                var tiers = new Blob[4];
                var green = new Rgba(46, 92, 56).Scale(0.9f + 0.2f * rng.Random01());
                for (var t = 0; t < 4; t++)
                {
                    var y = 1.6f + t * 1.5f;
                    var r = 2.0f - t * 0.42f;
                    tiers[t] = new Blob(new Vector3(0, y, 0), new Vector3(r, 2.2f, r), green.Scale(1f + 0.06f * t));
                }
                return tiers;
            }
            case TreeKind.Birch:
            {
                var blobs = new Blob[4];
                var leaf = new Rgba(124, 166, 70).Scale(0.9f + 0.2f * rng.Random01());
                for (var c = 0; c < 4; c++)
                {
                    var colour = leaf.Scale(0.9f + 0.2f * rng.Random01());
                    var p = new Vector3((rng.Random01() - 0.5f) * 1.4f, 4.2f + rng.Random01() * 1.8f, (rng.Random01() - 0.5f) * 1.4f);
                    blobs[c] = new Blob(p, new Vector3(0.9f, 1.2f, 0.9f) * (0.8f + 0.4f * rng.Random01()), colour);
                }
                return blobs;
            }
            default:
            {
                var blobs = new Blob[6];
                var leaf = new Rgba(70, 118, 50).Scale(0.85f + 0.3f * rng.Random01());
                for (var c = 0; c < 6; c++)
                {
                    var a = c * MathF.Tau / 5 + rng.Random01();
                    var p = c == 5 ? new Vector3(0, 5.6f, 0) : new Vector3(MathF.Cos(a) * 1.5f, 4.2f + rng.Random01() * 1.0f, MathF.Sin(a) * 1.5f);
                    var colour = leaf.Scale(0.85f + 0.3f * rng.Random01());
                    blobs[c] = new Blob(p, new Vector3(1.7f, 1.4f, 1.7f) * (0.8f + 0.3f * rng.Random01()), colour);
                }
                return blobs;
            }
        }
    }

    /// <summary>
    /// The crown's own lumps, each as a coarse four-sided double cone in its colour: the same clumps in the same
    /// places, so the outline holds when the far copy takes over.
    /// </summary>
    private static void FarLumps(MeshBuilder b, ReadOnlySpan<Blob> blobs)
    {
        foreach (var c in blobs)
        {
            b.Colour = c.Colour;
            // Its corners on the lump's own extent, so it never pokes out past the near copy.
            b.Ellipsoid(c.Centre, c.Radii, 4, 2);
        }
    }

    /// <summary>One coarse ellipsoid over the lumps: inside their joint box, as their rounded, faceted tops leave its corners empty.</summary>
    private static void FarCrown(MeshBuilder b, ReadOnlySpan<Blob> blobs)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        float r = 0, g = 0, bl = 0;
        foreach (var c in blobs)
        {
            lo = Vector3.Min(lo, c.Centre - c.Radii);
            hi = Vector3.Max(hi, c.Centre + c.Radii);
            r += c.Colour.R;
            g += c.Colour.G;
            bl += c.Colour.B;
        }
        var n = blobs.Length;
        b.Colour = new Rgba((byte)(r / n), (byte)(g / n), (byte)(bl / n));
        b.Ellipsoid((lo + hi) * 0.5f, (hi - lo) * 0.5f * 0.85f, 5, 3);
    }

    private static Rgba Mean(Rgba a, Rgba b) => new((byte)((a.R + b.R) / 2), (byte)((a.G + b.G) / 2), (byte)((a.B + b.B) / 2));

    /// <summary>A low round bush.</summary>
    public static void AddBush(MeshBuilder b, Vector3 at, float scale, int seed)
    {
        var rng = new Synth((uint)(seed * 104729 + 7));
        using var _ = b.Place(ModelKit.At(at, Quaternion.Identity, new Vector3(scale)));
        for (var c = 0; c < 3; c++)
        {
            b.Colour = new Rgba(64, 110, 48).Scale(0.85f + 0.3f * rng.Random01());
            b.Ellipsoid(new Vector3((rng.Random01() - 0.5f) * 0.9f, 0.45f, (rng.Random01() - 0.5f) * 0.9f), new Vector3(0.7f, 0.55f, 0.7f), 7, 4);
        }
        b.Colour = Rgba.White;
    }

    /// <summary>The bush for far away: one coarse lump over its three.</summary>
    public static void AddFarBush(MeshBuilder b, Vector3 at, float scale, int seed)
    {
        var rng = new Synth((uint)(seed * 104729 + 7));
        using var _ = b.Place(ModelKit.At(at, Quaternion.Identity, new Vector3(scale)));
        Span<Blob> blobs = stackalloc Blob[3];
        for (var c = 0; c < 3; c++)
        {
            var colour = new Rgba(64, 110, 48).Scale(0.85f + 0.3f * rng.Random01());
            blobs[c] = new Blob(new Vector3((rng.Random01() - 0.5f) * 0.9f, 0.45f, (rng.Random01() - 0.5f) * 0.9f), new Vector3(0.7f, 0.55f, 0.7f), colour);
        }
        FarCrown(b, blobs);
        b.Colour = Rgba.White;
    }

    /// <summary>A faceted boulder: a coarse ellipsoid with its corners pushed in and out.</summary>
    public static void AddRock(MeshBuilder b, Vector3 at, Vector3 size, int seed)
    {
        var rng = new Synth((uint)(seed * 15485863 + 3));
        const int seg = 7, rings = 5;
        var pts = new Vector3[(rings + 1) * (seg + 1)];
        for (var r = 0; r <= rings; r++)
        {
            var phi = r * MathF.PI / rings;
            for (var s = 0; s <= seg; s++)
            {
                var th = (s % seg) * MathF.Tau / seg;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(th), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                var jitter = r == 0 || r == rings ? 1f : 0.75f + 0.45f * Noise.Hash(s % seg, r, seed);
                pts[r * (seg + 1) + s] = unit * size * jitter;
            }
        }
        // Sink the base a little so the rock sits in the ground.
        var baseY = -size.Y * 0.35f;
        var tone = 0.85f + 0.3f * rng.Random01();
        using var _ = b.Place(ModelKit.At(at - new Vector3(0, baseY, 0)));
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < seg; s++)
            {
                var a = pts[r * (seg + 1) + s];
                var bb = pts[r * (seg + 1) + s + 1];
                var c = pts[(r + 1) * (seg + 1) + s];
                var d = pts[(r + 1) * (seg + 1) + s + 1];
                var shade = tone * (0.92f + 0.16f * Noise.Hash(s, r, seed + 1));
                b.Colour = new Rgba(138, 134, 126).Scale(shade);
                b.FlatTriangle(a, bb, d, a + bb + d);
                b.FlatTriangle(a, d, c, a + d + c);
            }
        }
        b.Colour = Rgba.White;
    }

    /// <summary>The boulder for far away: a coarse lump of its size and tone.</summary>
    public static void AddFarRock(MeshBuilder b, Vector3 at, Vector3 size, int seed)
    {
        var rng = new Synth((uint)(seed * 15485863 + 3));
        var tone = 0.85f + 0.3f * rng.Random01();
        using var _ = b.Place(ModelKit.At(at + new Vector3(0, size.Y * 0.35f, 0)));
        b.Colour = new Rgba(138, 134, 126).Scale(tone);
        b.Ellipsoid(Vector3.Zero, size * 0.75f, 5, 3);
        b.Colour = Rgba.White;
    }

    /// <summary>One placed item of a scatter.</summary>
    public readonly record struct Placement(TreeKind? Tree, Vector3 Position, float Scale, float Yaw, bool Rock = false);

    /// <summary>Side of the square cells a scatter is merged by: each cell is one draw, culled and detailed on its own.</summary>
    public const float CellSize = 36f;

    /// <summary>A cell's merged mesh stays under this, so it is drawn (and swapped for its far copy) whole.</summary>
    private const int MaxCellTriangles = 3600;

    /// <summary>
    /// Merges trees, bushes (no tree kind) and rocks cell by cell into a few meshes, under one object; each mesh
    /// has a coarse far copy the renderer draws from its far-copy distance on.
    /// Returns the created group; colliders are the level's business.
    /// </summary>
    public static GameObject Scatter(Scene scene, GameObject? parent, string name, IEnumerable<Placement> items)
    {
        var group = scene.Create(name, parent);
        var blockers = ViewBlockers.Of(scene);
        var cells = new SortedDictionary<(int Z, int X), List<(Placement Item, int Seed)>>();
        var seed = 1;
        foreach (var it in items)
        {
            seed++;
            var key = ((int)MathF.Floor(it.Position.Z / CellSize), (int)MathF.Floor(it.Position.X / CellSize));
            if (!cells.TryGetValue(key, out var list)) cells.Add(key, list = new List<(Placement, int)>());
            list.Add((it, seed));
        }
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var part = 0;
        foreach (var cell in cells.Values)
        {
            foreach (var (it, sd) in cell)
            {
                if (it.Rock) continue;
                if (it.Tree is { } kind)
                {
                    AddTree(near, kind, it.Position, it.Scale, it.Yaw, sd);
                    AddFarTree(far, kind, it.Position, it.Scale, it.Yaw, sd);
                    blockers.AddCrown(group, kind, it.Position, it.Scale);
                }
                else
                {
                    AddBush(near, it.Position, it.Scale, sd);
                    AddFarBush(far, it.Position, it.Scale, sd);
                }
                if (near.TriangleCount > MaxCellTriangles) Flush(WorldMaterials.Foliage);
            }
            Flush(WorldMaterials.Foliage);
            foreach (var (it, sd) in cell)
            {
                if (!it.Rock) continue;
                var size = new Vector3(1.1f, 0.8f, 0.9f) * it.Scale;
                AddRock(near, it.Position, size, sd);
                AddFarRock(far, it.Position, size, sd);
                if (near.TriangleCount > MaxCellTriangles) Flush(WorldMaterials.Stone);
            }
            Flush(WorldMaterials.Stone);
        }
        return group;

        void Flush(Material mat)
        {
            if (near.VertexCount == 0) return;
            var obj = ModelKit.Part(scene, name + " " + part++, group, Vector3.Zero, near.Build(name), mat);
            var r = obj.GetComponent<MeshRenderer>()!;
            r.FarMesh = far.Build(name + " far");
            r.SharedFarDistance = true;
            near.Clear();
            far.Clear();
        }
    }

    /// <summary>A single tree as its own object (when it needs a collider or to be found).</summary>
    public static GameObject Tree(Scene scene, GameObject? parent, TreeKind kind, Vector3 position, float scale = 1f, int seed = 1)
    {
        var b = new MeshBuilder();
        AddTree(b, kind, Vector3.Zero, scale, seed * 37 % 360, seed);
        var tree = ModelKit.Part(scene, kind.ToString().ToLowerInvariant(), parent, position, b.Build(kind + " tree"), WorldMaterials.Foliage);
        ViewBlockers.Of(scene).AddCrown(tree, kind, Vector3.Zero, scale);
        return tree;
    }
}
