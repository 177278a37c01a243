using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content;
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
}
