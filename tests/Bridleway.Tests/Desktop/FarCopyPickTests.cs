using System.Numerics;
using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

/// <summary>Which copy the renderer draws: shared-distance cells switch by their nearest point, others by their own distance.</summary>
public class FarCopyPickTests
{
    private static Mesh Box(string name, Vector3 lo, Vector3 hi) =>
        new(name, new[] { lo, hi, new Vector3(lo.X, hi.Y, lo.Z) }, new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new Vector2[3], new[] { 0, 1, 2 });

    /// <summary>A 40 m square cell from x 0 to 40, seen from <paramref name="eyeX"/> metres off its near edge.</summary>
    [Theory]
    [InlineData(10f, false, false)]
    [InlineData(45f, false, false)]  // its centre is 65 m off but its edge only 45: still near at 50
    [InlineData(55f, false, true)]
    [InlineData(55f, true, false)]   // the same spot, the renderer's distance raised for a higher quality
    public void A_cell_swaps_to_its_far_copy_once_its_nearest_point_is_beyond_the_distance(float eyeX, bool raised, bool expectFar)
    {
        MeshRenderer r = null!;
        HeadlessHarness.WithScene(s =>
        {
            r = s.Create("cell").AddComponent<MeshRenderer>();
            r.Mesh = Box("cell", Vector3.Zero, new Vector3(40, 2, 40));
            r.FarMesh = Box("cell far", Vector3.Zero, new Vector3(40, 2, 40));
            r.SharedFarDistance = true;
        });
        var eye = new Vector3(-eyeX, 1.5f, 20);
        var centre = Vector3.DistanceSquared(eye, new Vector3(20, 1, 20));
        var picked = FarCopies.Pick(r, Matrix4x4.Identity, eye, centre, raised ? 60f : 50f);
        Assert.Same(expectFar ? r.FarMesh : r.Mesh, picked);
    }

    [Fact]
    public void A_renderer_with_its_own_distance_keeps_it_and_one_without_a_far_copy_never_swaps()
    {
        MeshRenderer own = null!, plain = null!;
        HeadlessHarness.WithScene(s =>
        {
            own = s.Create("animal part").AddComponent<MeshRenderer>();
            own.Mesh = Box("part", Vector3.Zero, Vector3.One);
            own.FarMesh = Box("part far", Vector3.Zero, Vector3.One);
            own.FarFrom = 40f;
            plain = s.Create("rock").AddComponent<MeshRenderer>();
            plain.Mesh = Box("rock", Vector3.Zero, Vector3.One);
            plain.SharedFarDistance = true;
        });
        var eye = new Vector3(0, 0, -100);
        Assert.Same(own.FarMesh, FarCopies.Pick(own, Matrix4x4.Identity, eye, 41f * 41f, 1000f));
        Assert.Same(own.Mesh, FarCopies.Pick(own, Matrix4x4.Identity, eye, 39f * 39f, 1f));
        Assert.Same(plain.Mesh, FarCopies.Pick(plain, Matrix4x4.Identity, eye, 1e6f, 1f));
    }

    [Fact]
    public void A_higher_quality_draws_full_detail_further_out()
    {
        Assert.True(FarCopies.DistanceFor(GraphicsQuality.Low) < FarCopies.DistanceFor(GraphicsQuality.Medium));
        Assert.True(FarCopies.DistanceFor(GraphicsQuality.Medium) < FarCopies.DistanceFor(GraphicsQuality.High));
    }
}
