/*
 * Builds a flat terrain, casts the shade of one standing object on it and reads vertex colours
 * before and after. Shade is first recorded with Standing and reaches the mesh through ApplyTo, so
 * the later reads must follow both calls. Nearest does the reading.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.LevelWorlds;

public sealed class GroundShadeTests
{
    [Fact]
    public void Shade_darkens_the_ground_at_a_foot_and_along_the_sun_but_keeps_its_kind_and_leaves_open_ground_alone()
    {
        TerrainModel terrain = null!;
        HeadlessHarness.WithScene(s => terrain = TerrainBuilder.Build(s, null, new TerrainPlan(Vector2.Zero, new Vector2(40f), Hills: 0f, Rim: 0f)));
        // The sun from the west, steeply: a shadow 5 m up falls 2.5 m east of its foot.
        var shade = new GroundShade(terrain.Grid, Vector3.Normalize(new Vector3(0.5f, -1f, 0f)));
        Rgba At(float x, float z) => Nearest(terrain, new Vector3(x, 0, z));
        var open = At(-15, -15);
        var before = At(2.5f, 0);
        shade.Standing(Vector2.Zero, 2f, 5f, 2.5f, 0.4f);
        shade.ApplyTo(terrain);
        Assert.True(At(0, 0).G < before.G * 0.9f, "no shade at the foot");
        // The two points mirror each other about the foot, so distance can't explain a difference
        // between them.
        Assert.True(At(2.5f, 0).G < At(-2.5f, 0).G, "the shadow does not fall along the sun");
        Assert.Equal(open, At(-15, -15));
        Assert.Equal(before.A, At(2.5f, 0).A);
    }

    /// <summary>
    /// Despite its name it accepts only a vertex within 0.01 of the point in X and Z, ignoring
    /// height, and throws otherwise. Probe points must lie on the terrain's grid.
    /// </summary>
    private static Rgba Nearest(TerrainModel terrain, Vector3 p)
    {
        foreach (var chunk in terrain.Chunks)
        {
            var mesh = chunk.Mesh!;
            for (var v = 0; v < mesh.Positions.Length; v++)
            {
                if (MathF.Abs(mesh.Positions[v].X - p.X) < 0.01f && MathF.Abs(mesh.Positions[v].Z - p.Z) < 0.01f) return mesh.Colours![v];
            }
        }
        throw new InvalidOperationException($"no vertex at {p}");
    }
}
