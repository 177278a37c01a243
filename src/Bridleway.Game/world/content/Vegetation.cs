/*
 * Appends tree, bush and rock shapes to a MeshBuilder, with a seed steering each item's variation.
 * The Add methods work on a builder the caller owns, inside a placement held until they return,
 * and leave its colour white. Scatter feeds them from a list into one plant builder and one stone
 * builder, turning each into a mesh part under a common group when it fills and again at the end.
 * Tree wraps the same tree code in a standalone object. Both register tree crowns with the scene's
 * view blockers, while bushes and rocks register nothing.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content;

/// <summary>
/// Trees, bushes and rocks as vertex-coloured low-poly shapes on the shared foliage and stone materials.
/// Add many to one builder (see <see cref="Scatter"/>) so a wood is a handful of draws, not hundreds.
/// </summary>
public static class Vegetation
{
    /// <summary>Adds one tree with its base at <paramref name="at"/>, size scaled by <paramref name="scale"/>.</summary>
    public static void AddTree(MeshBuilder b, TreeKind kind, Vector3 at, float scale, float yaw, int seed)
    {
        // The draws below are taken in a fixed order, so adding or removing one changes the look
        // of everything drawn after it for the same seed.
        var rng = new Synth((uint)(seed * 7919 + 13));
        using var _ = b.Place(ModelKit.At(at, ModelKit.Yaw(yaw), new Vector3(scale)));
        switch (kind)
        {
            case TreeKind.Pine:
            {
                b.Colour = new Rgba(96, 70, 48);
                b.Cylinder(Vector3.Zero, new Vector3(0, 3f, 0), 0.22f, 0.12f, 6, false, true);
                var green = new Rgba(46, 92, 56).Scale(0.9f + 0.2f * rng.Random01());
                // Four cones, each 2.2 tall but only 1.5 above the last, so neighbours overlap by
                // 0.7 and hide the trunk's top at 3. The first has radius 2.0 at height 1.6; the
                // last has 0.74 at 6.1 and ends at 8.3.
                for (var t = 0; t < 4; t++)
                {
                    b.Colour = green.Scale(1f + 0.06f * t);
                    var y = 1.6f + t * 1.5f;
                    var r = 2.0f - t * 0.42f;
                    b.Cylinder(new Vector3(0, y, 0), new Vector3(0, y + 2.2f, 0), r, 0f, 7, true, false);
                }
                break;
            }
            case TreeKind.Birch:
            {
                b.Colour = new Rgba(226, 222, 210);
                b.Cylinder(Vector3.Zero, new Vector3(0.15f, 5.2f, 0), 0.14f, 0.07f, 6, false, true);
                var leaf = new Rgba(124, 166, 70).Scale(0.9f + 0.2f * rng.Random01());
                for (var c = 0; c < 4; c++)
                {
                    b.Colour = leaf.Scale(0.9f + 0.2f * rng.Random01());
                    var p = new Vector3((rng.Random01() - 0.5f) * 1.4f, 4.2f + rng.Random01() * 1.8f, (rng.Random01() - 0.5f) * 1.4f);
                    b.Ellipsoid(p, new Vector3(0.9f, 1.2f, 0.9f) * (0.8f + 0.4f * rng.Random01()), 7, 4);
                }
                break;
            }
            default:
            {
                b.Colour = new Rgba(104, 78, 54);
                b.Cylinder(Vector3.Zero, new Vector3(0, 3.2f, 0), 0.35f, 0.24f, 7, false, true);
                b.Cylinder(new Vector3(0, 2.6f, 0), new Vector3(0.9f, 3.8f, 0.2f), 0.16f, 0.1f, 5, false, true);
                var leaf = new Rgba(70, 118, 50).Scale(0.85f + 0.3f * rng.Random01());
                for (var c = 0; c < 6; c++)
                {
                    // Five clumps ring the trunk 72 degrees apart, each turned by a random extra
                    // angle in radians; the sixth (c == 5) caps the crown and ignores this angle,
                    // though its draw still advances the generator.
                    var a = c * MathF.Tau / 5 + rng.Random01();
                    var p = c == 5 ? new Vector3(0, 5.6f, 0) : new Vector3(MathF.Cos(a) * 1.5f, 4.2f + rng.Random01() * 1.0f, MathF.Sin(a) * 1.5f);
                    b.Colour = leaf.Scale(0.85f + 0.3f * rng.Random01());
                    b.Ellipsoid(p, new Vector3(1.7f, 1.4f, 1.7f) * (0.8f + 0.3f * rng.Random01()), 7, 4);
                }
                break;
            }
        }
        // The builder is shared, so the leaf tint must not carry over to whatever is added next.
        b.Colour = Rgba.White;
    }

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

    /// <summary>A faceted boulder: a coarse ellipsoid with its corners pushed in and out.</summary>
    public static void AddRock(MeshBuilder b, Vector3 at, Vector3 size, int seed)
    {
        var rng = new Synth((uint)(seed * 15485863 + 3));
        const int seg = 7, rings = 5;
        // Six rows of eight points: the eighth column repeats the first, so the faces below can
        // read s + 1 without wrapping.
        var pts = new Vector3[(rings + 1) * (seg + 1)];
        for (var r = 0; r <= rings; r++)
        {
            var phi = r * MathF.PI / rings;
            for (var s = 0; s <= seg; s++)
            {
                var th = (s % seg) * MathF.Tau / seg;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(th), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                // Hashing s % seg gives both seam columns the same push, which keeps the surface
                // closed. The pole rows stay at 1 because their points all coincide and different
                // pushes would pull them apart.
                var jitter = r == 0 || r == rings ? 1f : 0.75f + 0.45f * Noise.Hash(s % seg, r, seed);
                pts[r * (seg + 1) + s] = unit * size * jitter;
            }
        }
        // Sink the base a little so the rock sits in the ground.
        var baseY = -size.Y * 0.35f;
        var tone = 0.85f + 0.3f * rng.Random01();
        // Subtracting the negative baseY raises the centre by 0.35 of size.Y. With size.Y 0.8 the
        // centre sits 0.28 above the given point and the bottom pole 0.52 below it.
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
                // The corner sum points away from the rock's centre, which is the local origin, so
                // it serves as an outward direction for the face.
                b.FlatTriangle(a, bb, d, a + bb + d);
                b.FlatTriangle(a, d, c, a + d + c);
            }
        }
        b.Colour = Rgba.White;
    }

    /// <summary>One placed item of a scatter.</summary>
    public readonly record struct Placement(TreeKind? Tree, Vector3 Position, float Scale, float Yaw, bool Rock = false);

    /// <summary>
    /// Merges trees, bushes (no tree kind) and rocks into as few meshes as fit the index range, under one object.
    /// Returns the created group; colliders are the level's business.
    /// </summary>
    public static GameObject Scatter(Scene scene, GameObject? parent, string name, IEnumerable<Placement> items)
    {
        var group = scene.Create(name, parent);
        var blockers = ViewBlockers.Of(scene);
        var plants = new MeshBuilder();
        var stones = new MeshBuilder();
        var part = 0;
        var seed = 1;
        foreach (var it in items)
        {
            // Seeds follow list order, starting at 2, so inserting or removing an item reshapes
            // all those after it.
            seed++;
            // Rock is tested first and wins even when a tree kind is set; only trees use the yaw.
            if (it.Rock)
            {
                AddRock(stones, it.Position, new Vector3(1.1f, 0.8f, 0.9f) * it.Scale, seed);
            }
            else if (it.Tree is { } kind)
            {
                AddTree(plants, kind, it.Position, it.Scale, it.Yaw, seed);
                blockers.AddCrown(group, kind, it.Position, it.Scale);
            }
            else AddBush(plants, it.Position, it.Scale, seed);
            // The check runs after an item is added, so a mesh can pass 50000 by up to one item; a
            // higher limit must still leave that room within the index range.
            if (plants.VertexCount > 50000) Flush(plants, WorldMaterials.Foliage);
            if (stones.VertexCount > 50000) Flush(stones, WorldMaterials.Stone);
        }
        Flush(plants, WorldMaterials.Foliage);
        Flush(stones, WorldMaterials.Stone);
        return group;

        void Flush(MeshBuilder mb, Material mat)
        {
            // Skips empty builders, so a list without rocks makes no stone part and an empty list
            // returns a bare group.
            if (mb.VertexCount == 0) return;
            // The vertices already hold each item's position, hence the zero offset. The counter
            // is shared by both materials, so part names never repeat within a group.
            ModelKit.Part(scene, name + " " + part++, group, Vector3.Zero, mb.Build(name), mat);
            mb.Clear();
        }
    }

    /// <summary>A single tree as its own object (when it needs a collider or to be found).</summary>
    public static GameObject Tree(Scene scene, GameObject? parent, TreeKind kind, Vector3 position, float scale = 1f, int seed = 1)
    {
        var b = new MeshBuilder();
        // Built at the origin because the object itself carries the position, which is also why
        // the crown below is added at zero. Yaw comes from the seed: 10 gives 370 % 360, or 10
        // degrees.
        AddTree(b, kind, Vector3.Zero, scale, seed * 37 % 360, seed);
        var tree = ModelKit.Part(scene, kind.ToString().ToLowerInvariant(), parent, position, b.Build(kind + " tree"), WorldMaterials.Foliage);
        ViewBlockers.Of(scene).AddCrown(tree, kind, Vector3.Zero, scale);
        return tree;
    }
}
