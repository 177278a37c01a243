/*
 * Builds simple shapes with MeshBuilder and checks the resulting geometry. The solids share one
 * theory, which picks the shape by name and hands the mesh to MeshChecks for its normals, winding
 * and outward faces. The other tests cover what those checks cannot show: the triangle count of a
 * concave extrusion, and the UV and colour channels.
 */
using System.Numerics;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Tests.Content;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name needs a case in the switch below; one without would leave the builder empty and
    /// fail for having no triangles.
    /// </summary>
    public static TheoryData<string> Solids => new() { "box", "tapered", "sphere", "ellipsoid z", "cylinder", "cone", "placed box" };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Closed_solids_are_well_formed_and_face_outwards(string kind)
    {
        var b = new MeshBuilder();
        var c = new Vector3(1, 2, 3);
        switch (kind)
        {
            case "box": b.Box(c, new Vector3(1, 2, 0.5f)); break;
            case "tapered": b.TaperedBox(c - Vector3.UnitY, new Vector2(1, 1), c + Vector3.UnitY, new Vector2(0.4f, 0.6f)); break;
            case "sphere": b.Sphere(c, 0.7f); break;
            case "ellipsoid z": b.Ellipsoid(c, new Vector3(0.3f, 0.4f, 1.2f), 12, 7, 2); break;
            case "cylinder": b.Cylinder(c - new Vector3(0.5f, 0, 0), c + new Vector3(0.5f, 0.2f, 0), 0.3f, 0.3f); break;
            case "cone": b.Cylinder(c - Vector3.UnitY, c + Vector3.UnitY, 0.5f, 0f); break;
            case "placed box":
                // System.Numerics applies the product from left to right: scale, turn, then move
                // to c. The using block ends the placement after the box.
                using (b.Place(Matrix4x4.CreateScale(2, 1, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(c))) b.Box(Vector3.Zero, Vector3.One);
                break;
        }
        var mesh = b.Build(kind);
        MeshChecks.AssertWellFormed(mesh);
        // Works because every shape is convex and has c inside it.
        MeshChecks.AssertOutward(mesh, c);
    }

    [Fact]
    public void Extrusion_of_a_concave_outline_is_well_formed()
    {
        var b = new MeshBuilder();
        // An L shape, given clockwise: the builder must fix the winding itself.
        Vector2[] l = { new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0) };
        b.Extrude(l, 0, 0.5f);
        var mesh = b.Build("L");
        MeshChecks.AssertWellFormed(mesh);
        // Six corners make 4 triangles per cap and 2 per side: 8 + 12 = 20.
        Assert.Equal(4 * 2 + 6 * 2, mesh.TriangleCount);
    }

    [Fact]
    public void Uv_region_squeezes_uvs_and_tint_adds_colours()
    {
        // Read as minimum U, minimum V, maximum U, maximum V, as the ranges below show.
        var b = new MeshBuilder { UvRegion = new Vector4(0.5f, 0.25f, 0.75f, 0.5f) };
        b.Sphere(Vector3.Zero, 1);
        var plain = b.Build("plain");
        Assert.Null(plain.Colours);
        foreach (var uv in plain.Uvs)
        {
            Assert.InRange(uv.X, 0.5f, 0.75f);
            Assert.InRange(uv.Y, 0.25f, 0.5f);
        }
        b.Colour = new Bridleway.Engine.Rendering.Rgba(10, 20, 30);
        b.Box(Vector3.Zero, Vector3.One);
        Assert.NotNull(b.Build("tinted").Colours);
    }
}
