using System.Numerics;
using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;

namespace Bridleway.Tests.Desktop;

/// <summary>The camera maths of the window: the world's +X must show on the right, up up, and culling must be exact enough.</summary>
public class ViewProjectionTests
{
    private static Matrix4x4 ViewProj(Vector3 eye, Quaternion rotation)
    {
        var view = SceneRenderer.ViewMatrix(eye,
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        return view * SceneRenderer.Projection(60, 16f / 9f, 0.1f, 100f);
    }

    private static Vector3 Ndc(Vector3 p, Matrix4x4 viewProj)
    {
        var c = Vector4.Transform(new Vector4(p, 1), viewProj);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 5f, 1, 0)]      // facing +Z: +X is on the right
    [InlineData(0f, 0f, 1f, 5f, 0, 1)]      // +Y is up
    [InlineData(90f, 5f, 0f, 0f, 0, 0)]     // turned right to face +X: straight ahead is the centre
    [InlineData(90f, 5f, 0f, -1f, 1, 0)]    // facing +X, world -Z is on the right
    [InlineData(180f, 0f, -1f, -5f, 0, -1)] // facing -Z, below is still down
    public void Points_land_on_the_expected_side_of_the_screen(float heading, float x, float y, float z, int sideX, int sideY)
    {
        var ndc = Ndc(new Vector3(x, y, z), ViewProj(Vector3.Zero, MathUtil.FromHeading(heading)));
        Assert.Equal(sideX, Sign(ndc.X));
        Assert.Equal(sideY, Sign(ndc.Y));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    private static int Sign(float v) => Math.Abs(v) < 1e-4f ? 0 : Math.Sign(v);

    private static readonly Mesh UnitBox = new("box",
        new[] { new Vector3(-0.5f), new Vector3(0.5f) }, new[] { Vector3.UnitY, Vector3.UnitY }, new[] { Vector2.Zero, Vector2.One }, Array.Empty<int>());

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(40f, 0f, 10f, false)]    // far off to the right
    [InlineData(0f, 0f, 150f, false)]    // past the far plane
    [InlineData(0f, 0f, 0.3f, true)]     // straddles the near plane
    [InlineData(9.2f, 0f, 10f, true)]    // corner just inside the right edge
    public void Meshes_outside_the_view_are_culled_and_those_touching_it_are_kept(float x, float y, float z, bool visible)
    {
        var world = Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(visible, SceneRenderer.Visible(UnitBox, world, ViewProj(Vector3.Zero, Quaternion.Identity)));
    }
}
