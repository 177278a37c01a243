using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Content;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Content;

/// <summary>Far away animals and woods are drawn from coarser copies, which must keep their place and size.</summary>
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
        Assert.Equal(12, parts.Count);
        int near = 0, far = 0;
        foreach (var r in parts)
        {
            var coarse = Assert.IsType<Mesh>(r.FarMesh);
            Assert.True(coarse.TriangleCount <= r.Mesh!.TriangleCount, r.Owner.Name);
            var size = r.Mesh.BoundsMax - r.Mesh.BoundsMin;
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
        Assert.Same(body.Mesh, body.MeshAt((d - 1) * (d - 1)));
        Assert.Same(body.FarMesh, body.MeshAt((d + 1) * (d + 1)));
    }

    [Fact]
    public void A_scattered_wood_carries_a_coarser_copy_of_its_plants_over_the_same_ground()
    {
        Vegetation.Placement[] items =
        {
            new(TreeKind.Oak, new Vector3(-30, 0, 10), 1f, 20f),
            new(TreeKind.Pine, new Vector3(40, 0, -25), 1.2f, 80f),
            new(TreeKind.Birch, new Vector3(5, 0, 60), 0.9f, 140f),
            new(null, new Vector3(12, 0, -8), 1f, 0f),
            new(null, new Vector3(-12, 0, 30), 1f, 0f, Rock: true),
        };
        GameObject? wood = null;
        HeadlessHarness.WithScene(s => wood = Vegetation.Scatter(s, null, "scenery", items));
        var parts = new List<MeshRenderer>();
        wood!.GetComponentsInChildren(parts);
        var plants = Assert.Single(parts, r => r.Material == WorldMaterials.Foliage);
        var far = Assert.IsType<Mesh>(plants.FarMesh);
        Assert.Equal(Vegetation.FarFrom, plants.FarFrom);
        Assert.True(far.TriangleCount < plants.Mesh!.TriangleCount * 0.8f);
        Assert.True(Vector3.Distance(far.BoundsMin, plants.Mesh.BoundsMin) < 0.5f && Vector3.Distance(far.BoundsMax, plants.Mesh.BoundsMax) < 0.5f);
        // Stones are faceted already and keep one mesh.
        Assert.Null(Assert.Single(parts, r => r.Material == WorldMaterials.Stone).FarMesh);
    }
}
