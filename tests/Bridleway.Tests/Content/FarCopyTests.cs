/*
 * Checks the coarse meshes that stand in for detailed ones at a distance, for animals, scattered
 * vegetation and terrain. Each test builds real content in a headless scene, walks its renderers
 * and compares Mesh with FarMesh on triangle count and bounds. Per-renderer checks catch a single
 * bad copy, and the totals gathered along the way show that the saving is worthwhile overall. The
 * scattered wood is also rebuilt item by item, to prove that cutting it into cells loses nothing.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Content;

/// <summary>Far away animals are drawn from coarser copies of their parts, which must keep each part's place and size.</summary>
public class FarCopyTests
{
    [Theory]
    [InlineData("zebra")]
    [InlineData("stag")]
    [InlineData("lion")]
    [InlineData("boar")]
    public void Every_part_has_a_coarser_far_copy_of_the_same_extent(string species)
    {
        AnimalModel? animal = null;
        HeadlessHarness.WithScene(s => animal = AnimalBuilder.Build(s, species, null, Vector3.Zero));
        var parts = new List<MeshRenderer>();
        animal!.Root.GetComponentsInChildren(parts);
        // Fixes the part count, so a missing part cannot slip past the loop unnoticed.
        Assert.Equal(12, parts.Count);
        int near = 0, far = 0;
        foreach (var r in parts)
        {
            var coarse = Assert.IsType<Mesh>(r.FarMesh);
            // A single part may keep its full triangle count; the saving of over 30 percent is
            // asked of the whole animal below.
            Assert.True(coarse.TriangleCount <= r.Mesh!.TriangleCount, r.Owner.Name);
            var size = r.Mesh.BoundsMax - r.Mesh.BoundsMin;
            // A corner may shift by 12 percent of the part's longest side, so 0.12 for a part 1
            // long.
            var slack = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.12f;
            Assert.True(Vector3.Distance(r.Mesh.BoundsMin, coarse.BoundsMin) < slack && Vector3.Distance(r.Mesh.BoundsMax, coarse.BoundsMax) < slack, r.Owner.Name);
            near += r.Mesh.TriangleCount;
            far += coarse.TriangleCount;
        }
        Assert.True(far < near * 0.7f, $"{far} of {near} triangles");
    }

    [Fact]
    public void The_far_copy_is_drawn_only_beyond_its_distance()
    {
        AnimalModel? animal = null;
        HeadlessHarness.WithScene(s => animal = AnimalBuilder.Build(s, "deer", null, Vector3.Zero));
        var body = animal!.Body;
        var d = AnimalBuilder.FarFrom;
        // MeshAt takes the squared distance, so both probes are squared, one unit either side of
        // the limit.
        Assert.Same(body.Mesh, body.MeshAt((d - 1) * (d - 1)));
        Assert.Same(body.FarMesh, body.MeshAt((d + 1) * (d + 1)));
    }

    /// <summary>
    /// Gives the same 60 items on each call, which lets the test compare two independent builds.
    /// Item 5 is a birch at (-25, 0, 15) with scale 0.8 and yaw 235.
    /// </summary>
    private static List<Vegetation.Placement> Wood()
    {
        var items = new List<Vegetation.Placement>();
        var kinds = new TreeKind?[] { TreeKind.Oak, TreeKind.Birch, TreeKind.Pine, null };
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector3(-70 + (i * 37) % 140, 0, -50 + (i * 53) % 100);
            // Every seventh item is a rock even where a tree kind is set, as with item 0, so
            // readers of the list must test Rock first.
            items.Add(new Vegetation.Placement(kinds[i % 4], at, 0.8f + (i % 5) * 0.1f, i * 47f, Rock: i % 7 == 0));
        }
        return items;
    }

    [Fact]
    public void A_scattered_wood_keeps_every_item_in_its_cells_each_with_a_much_coarser_copy_inside_its_bounds()
    {
        GameObject group = null!;
        HeadlessHarness.WithScene(s => group = Vegetation.Scatter(s, null, "scenery", Wood()));
        var cells = new List<MeshRenderer>();
        group.GetComponentsInChildren(cells);
        Assert.True(cells.Count > 4, $"{cells.Count} cells");
        int near = 0, coarse = 0;
        foreach (var r in cells)
        {
            var far = Assert.IsType<Mesh>(r.FarMesh);
            Assert.True(r.SharedFarDistance);
            Assert.True(r.Mesh!.TriangleCount <= 4096, "a cell must be drawn whole");
            Assert.True(far.TriangleCount < r.Mesh.TriangleCount, $"{far.TriangleCount} of {r.Mesh.TriangleCount}");
            coarse += far.TriangleCount;
            // Faceted lumps fall a little short of their round extent, in whatever direction a tree is turned.
            var slack = new Vector3(0.15f);
            // Min returns the near corner only if the far corner, moved in by the slack, is not
            // beyond it on any axis. With a near minimum of -10, a far minimum of -10.1 passes and
            // -10.2 fails.
            Assert.True(Vector3.Min(far.BoundsMin + slack, r.Mesh.BoundsMin) == r.Mesh.BoundsMin, $"{r.Owner.Name} {far.BoundsMin} {r.Mesh.BoundsMin}");
            Assert.True(Vector3.Max(far.BoundsMax - slack, r.Mesh.BoundsMax) == r.Mesh.BoundsMax, $"{r.Owner.Name} {far.BoundsMax} {r.Mesh.BoundsMax}");
            near += r.Mesh.TriangleCount;
        }
        // Cut into cells, the wood is still every tree, bush and rock as built one by one.
        var alone = 0;
        var seed = 1;
        foreach (var it in Wood())
        {
            // Raised before use, so the first item is built with seed 2 and each later one with
            // the next number; the list's order therefore decides the seeds.
            seed++;
            var b = new MeshBuilder();
            if (it.Rock) Vegetation.AddRock(b, it.Position, new Vector3(1.1f, 0.8f, 0.9f) * it.Scale, seed);
            else if (it.Tree is { } kind) Vegetation.AddTree(b, kind, it.Position, it.Scale, it.Yaw, seed);
            else Vegetation.AddBush(b, it.Position, it.Scale, seed);
            alone += b.TriangleCount;
        }
        // Exact equality shows that no item was dropped, doubled or split at a cell's edge.
        Assert.Equal(alone, near);
        Assert.True(coarse * 4 < near, $"{coarse} of {near}");
    }

    [Fact]
    public void A_far_ground_chunk_lies_on_the_same_grid_covers_the_same_ground_and_hangs_skirts_below_its_rim()
    {
        TerrainModel? t = null;
        var plan = new TerrainPlan(new Vector2(10, -5), new Vector2(120, 90), Seed: 3);
        HeadlessHarness.WithScene(s => t = TerrainBuilder.Build(s, null, plan));
        int nearTotal = 0, farTotal = 0;
        foreach (var chunk in t!.Chunks)
        {
            var near = chunk.Mesh!;
            var far = Assert.IsType<Mesh>(chunk.FarMesh);
            Assert.True(chunk.SharedFarDistance);
            nearTotal += near.TriangleCount;
            farTotal += far.TriangleCount;
            // Only X and Z are compared, since the skirts take the far mesh lower than the near
            // one.
            Assert.Equal(near.BoundsMin.X, far.BoundsMin.X, 3);
            Assert.Equal(near.BoundsMax.X, far.BoundsMax.X, 3);
            Assert.Equal(near.BoundsMin.Z, far.BoundsMin.Z, 3);
            Assert.Equal(near.BoundsMax.Z, far.BoundsMax.Z, 3);
            var onGrid = 0;
            var below = 0;
            foreach (var p in far.Positions)
            {
                // Where the ground is at 2.5, a far vertex may lie at 2.5 or at 1.5, the foot of a
                // skirt one unit down; any other height fails.
                var ground = t.Grid.HeightAt(p.X, p.Z);
                if (MathF.Abs(p.Y - ground) < 0.002f) onGrid++;
                else if (MathF.Abs(p.Y - (ground - 1f)) < 0.002f) below++;
                else Assert.Fail($"vertex at {p} is neither on the ground nor a skirt's foot");
            }
            // Both kinds must occur, or a chunk without skirts would pass.
            Assert.True(onGrid > 0 && below > 0);
        }
        Assert.True(farTotal * 2 < nearTotal, $"{farTotal} of {nearTotal}");
    }
}
