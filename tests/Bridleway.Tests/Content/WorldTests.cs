/*
 * Builds pieces of the game world in a headless scene and checks their geometry, naming and
 * movement. Each test creates its objects inside the WithScene callback and carries them out
 * through a captured local, which is why those locals start as null. Terrain is tested against its
 * own height grid, once for the mesh and once for the collider, so drawing and physics are held to
 * the same surface. Only the coin test goes on to run frames, through the harness that WithScene
 * returns.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Content;

public class WorldTests
{
    /// <summary>
    /// Both terrain tests build from this plan with the same seed. The level check samples z = -20
    /// from x = 10 to 30, around the arena's (20, -20), so moving the arena means moving those
    /// samples.
    /// </summary>
    private static TerrainPlan Plan() => new(new Vector2(10, -5), new Vector2(120, 90), Seed: 3)
    {
        Features =
        {
            TerrainFeature.Track(5f, new Vector2(-40, -30), new Vector2(40, 20)),
            TerrainFeature.Arena(new Vector2(20, -20), new Vector2(12, 8)),
        },
    };

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.002f, expected + 0.002f);

    [Fact]
    public void Terrain_mesh_lies_on_its_height_grid_and_the_arena_is_level()
    {
        TerrainModel? t = null;
        HeadlessHarness.WithScene(s => t = TerrainBuilder.Build(s, null, Plan()));
        var grid = t!.Grid;
        Assert.Equal("Ground", t.Root.Tag);
        foreach (var chunk in t.Chunks)
        {
            var mesh = chunk.Mesh!;
            MeshChecks.AssertWellFormed(mesh);
            // A 16-bit index reaches 65535, so a chunk may hold 65535 vertices at most under this
            // check.
            Assert.True(mesh.Positions.Length < 65536, "chunk too big for 16-bit indices");
            foreach (var p in mesh.Positions) Near(grid.HeightAt(p.X, p.Z), p.Y);
            // Every triangle's middle is on the grid's surface too, so both split cells the same way.
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                // Corners alone cannot show how a cell is split. With three corners at 0 and the
                // far one at 1, the point a third of the way in along both sides has height 0 if
                // the split misses the far corner, but 1/3 if it runs through it.
                var c = (mesh.Positions[mesh.Indices[i]] + mesh.Positions[mesh.Indices[i + 1]] + mesh.Positions[mesh.Indices[i + 2]]) / 3;
                Near(grid.HeightAt(c.X, c.Z), c.Y);
            }
        }
        for (var x = 10f; x <= 30f; x += 2.5f)
            Assert.Equal(0f, grid.HeightAt(x, -20f), 2);
    }

    [Fact]
    public void Terrain_collider_agrees_with_the_grid()
    {
        TerrainModel? t = null;
        HeadlessHarness.WithScene(s =>
        {
            t = TerrainBuilder.Build(s, null, Plan());
            // The collider is made from the finished model, so this has to follow Build.
            TerrainBuilder.AddCollider(t);
        });
        var collider = t!.Root.GetComponent<Bridleway.Engine.Physics.TerrainCollider>()!;
        // The same x and z go to both sides, so the test also requires the collider's local
        // coordinates to coincide with the grid's.
        foreach (var (x, z) in new[] { (0.3f, 0.4f), (-31.7f, 12.2f), (44.1f, -19.9f), (10.9f, 30.05f) })
            Near(t.Grid.HeightAt(x, z), collider.SampleLocal(x, z));
    }

    [Fact]
    public void Hurdle_has_knockable_rails_under_its_clearance_detector()
    {
        HurdleModel? hurdle = null;
        HeadlessHarness.WithScene(s => hurdle = HurdleBuilder.Build(s, null, "hurdle", Vector3.Zero, 0f, 1.3f, 3));
        Assert.Equal(3, hurdle!.Rails.Count);
        Assert.All(hurdle.Rails, r => Assert.Same(hurdle.Root, r.Parent));
        // The height passed to Build is where the highest rail's position must lie, not the top of
        // the posts or the detector.
        var top = hurdle.Rails.Max(r => r.Position.Y);
        Assert.Equal(1.3f, top, 3);
        // The detector is looked up by this exact name, so renaming it in the builder breaks the
        // test. Having no MeshRenderer keeps it from being drawn.
        var detector = hurdle.Root.FindChild("Cube (1)")!;
        Assert.True(detector.Position.Y > top);
        Assert.Null(detector.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Fence_sections_carry_their_kind_name()
    {
        GameObject? section = null;
        HeadlessHarness.WithScene(s => section = FenceBuilder.Section(s, null, Vector3.Zero, 0f));
        Assert.Equal("WT_Fences_02", section!.Name);
    }

    [Fact]
    public void Coins_spin_and_bob_while_the_coin_itself_stays_put()
    {
        GameObject? coin = null;
        var h = HeadlessHarness.WithScene(s => coin = PropBuilder.Coin(s, null, new Vector3(0, 1, 0)));
        h.Frames(2);
        var renderers = new List<MeshRenderer>();
        coin!.GetComponentsInChildren(renderers);
        // Single demands exactly one renderer under the coin. Its owner is the part that moves,
        // while the coin object above it has to stay still.
        var mesh = renderers.Single().Owner;
        // Rotation and position are structs, so this pair keeps the old values while the object
        // moves on.
        var before = (mesh.Rotation, mesh.Position);
        h.Run(0.3f);
        // The dot product of two unit quaternions is the cosine of half the angle between them;
        // below 0.99 means a turn of more than about 16 degrees.
        Assert.True(Quaternion.Dot(before.Rotation, mesh.Rotation) < 0.99f);
        Assert.NotEqual(before.Position.Y, mesh.Position.Y);
        // The pickup volume sits on the coin: it must not move with the mesh.
        Assert.Equal(new Vector3(0, 1, 0), coin.Position);
        Assert.Equal(Quaternion.Identity, coin.Rotation);
    }

    [Fact]
    public void Every_world_mesh_is_well_formed()
    {
        var roots = new List<GameObject>();
        HeadlessHarness.WithScene(s =>
        {
            roots.Add(HurdleBuilder.Build(s, null, "h", Vector3.Zero, 0f).Root);
            roots.Add(FenceBuilder.Section(s, null, Vector3.Zero, 0f));
            roots.Add(FenceBuilder.Line(s, null, Vector3.Zero, new Vector3(10, 0, 4)));
            roots.Add(PropBuilder.Coin(s, null, Vector3.Zero));
            roots.Add(PropBuilder.Target(s, null, Vector3.Zero));
            roots.Add(PropBuilder.HayBale(s, null, Vector3.Zero));
            roots.Add(PropBuilder.Trough(s, null, Vector3.Zero));
            roots.Add(BuildingBuilder.Barn(s, null, Vector3.Zero));
            roots.Add(BuildingBuilder.House(s, null, Vector3.Zero));
            roots.Add(BuildingBuilder.Shed(s, null, Vector3.Zero));
            roots.Add(BuildingBuilder.Stable(s, null, Vector3.Zero));
            roots.Add(BridgeBuilder.Build(s, null, Vector3.Zero, 0f).Root);
            // One placement for each of three tree kinds, one with no kind, and one with no kind
            // but marked as rock, so that these branches of the scatter all add meshes to the
            // check.
            roots.Add(Vegetation.Scatter(s, null, "wood", new[]
            {
                new Vegetation.Placement(TreeKind.Oak, Vector3.Zero, 1f, 0f), new Vegetation.Placement(TreeKind.Pine, Vector3.One, 1f, 10f),
                new Vegetation.Placement(TreeKind.Birch, Vector3.UnitX, 1f, 20f), new Vegetation.Placement(null, Vector3.UnitZ, 1f, 0f),
                new Vegetation.Placement(null, Vector3.UnitY, 1f, 0f, Rock: true),
            }));
        });
        var renderers = new List<MeshRenderer>();
        foreach (var r in roots) r.GetComponentsInChildren(renderers);
        // Guards the loop below: with few or no renderers found, it would pass without checking
        // much.
        Assert.True(renderers.Count > 20);
        // Objects may share a mesh, and Distinct checks such a mesh once.
        foreach (var mesh in renderers.Select(r => r.Mesh!).Distinct()) MeshChecks.AssertWellFormed(mesh);
    }
}
