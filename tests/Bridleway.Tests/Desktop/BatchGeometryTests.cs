using System.Numerics;
using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Bridleway.Tests.Desktop;

/// <summary>Small meshes merged into one draw must land exactly where their own draws would have put them.</summary>
public class BatchGeometryTests
{
    // A right triangle in the XZ plane facing +Y, the second one with its own vertex colours.
    private static Mesh Tri(string name, Rgba[]? colours = null) => new(name,
        new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX },
        new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        new[] { Vector2.Zero, Vector2.UnitY, Vector2.UnitX },
        new[] { 0, 1, 2 }, colours);

    [Fact]
    public void Members_are_written_in_world_space_with_their_indices_offset()
    {
        var a = Tri("a");
        var red = new Rgba(200, 10, 10);
        var b = Tri("b", new[] { red, red, red });
        var moved = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 1, 0);
        BatchMember[] members = { new(a, Matrix4x4.Identity, 1), new(b, moved, 2) };
        var pos = new Vector3[6];
        var nor = new Vector3[6];
        var uv = new Vector2[6];
        var col = new Color[6];
        var idx = new ushort[6];

        BatchGeometry.WritePlacement(members, pos, nor);
        var count = BatchGeometry.WriteLayout(members, uv, col, idx);

        Assert.Equal(6, count);
        Assert.Equal(new ushort[] { 0, 1, 2, 3, 4, 5 }, idx);
        for (var i = 0; i < 3; i++)
        {
            AssertNear(a.Positions[i], pos[i]);
            AssertNear(Vector3.Transform(b.Positions[i], moved), pos[3 + i]);
            AssertNear(Vector3.UnitY, Vector3.Normalize(nor[3 + i]));
        }
        Assert.Equal(b.Uvs[2], uv[5]);
        // A mesh without colours draws white, as it does alone.
        Assert.Equal(new Color(255, 255, 255, 255), col[0]);
        Assert.Equal(new Color(200, 10, 10, 255), col[4]);
    }

    [Fact]
    public void Only_members_that_moved_are_written_again_and_the_range_covers_just_them()
    {
        Mesh a = Tri("a"), b = Tri("b"), c = Tri("c");
        var worlds = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(2, 0, 0), Matrix4x4.CreateTranslation(4, 0, 0) };
        BatchMember[] members = { new(a, worlds[0], 1), new(b, worlds[1], 1), new(c, worlds[2], 1) };
        var pos = new Vector3[9];
        var nor = new Vector3[9];
        BatchGeometry.WritePlacement(members, pos, nor);
        var last = (Matrix4x4[])worlds.Clone();

        Assert.Equal((0, 0), BatchGeometry.RewriteMoved(members, last, pos, nor));

        // The middle one moves: the others' vertices are left as they were (marked here to see it).
        var marker = new Vector3(-99);
        pos[0] = pos[8] = marker;
        var moved = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, 3, 0);
        members[1] = members[1] with { World = moved };
        Assert.Equal((3, 6), BatchGeometry.RewriteMoved(members, last, pos, nor));
        Assert.Equal(marker, pos[0]);
        Assert.Equal(marker, pos[8]);
        for (var i = 0; i < 3; i++) AssertNear(Vector3.Transform(b.Positions[i], moved), pos[3 + i]);
        Assert.Equal(moved, last[1]);

        // The first and the last move: one range over both.
        members[0] = members[0] with { World = Matrix4x4.CreateTranslation(0, 1, 0) };
        members[2] = members[2] with { World = Matrix4x4.CreateTranslation(0, 2, 0) };
        Assert.Equal((0, 9), BatchGeometry.RewriteMoved(members, last, pos, nor));
        AssertNear(new Vector3(0, 2, 1), pos[7]);
    }

    [Fact]
    public void Normals_stay_perpendicular_to_surfaces_under_uneven_scale()
    {
        // A slope in XY; squashing it in Y must tilt its normal the other way, not along with the surface.
        var slope = new Mesh("slope",
            new[] { Vector3.Zero, new Vector3(1, 1, 0), new Vector3(0, 0, 1) },
            Enumerable.Repeat(Vector3.Normalize(new Vector3(-1, 1, 0)), 3).ToArray(),
            new Vector2[3], new[] { 0, 1, 2 });
        var world = Matrix4x4.CreateScale(1, 0.25f, 1) * Matrix4x4.CreateTranslation(0, 2, 0);
        var pos = new Vector3[3];
        var nor = new Vector3[3];

        BatchGeometry.WritePlacement(new[] { new BatchMember(slope, world, 0) }, pos, nor);

        var edge = pos[1] - pos[0];
        Assert.InRange(Vector3.Dot(Vector3.Normalize(nor[0]), Vector3.Normalize(edge)), -1e-5f, 1e-5f);
        Assert.True(nor[0].Y > 0);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
