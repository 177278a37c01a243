using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Physics;

public class QueryTests
{
    private static float Slope(float x, float z) => 0.1f * x + 0.05f * z;

    private static HeadlessHarness Terrain(Action<Scene>? more = null) => Woken(s =>
    {
        var t = s.Create("Terrain").AddComponent<TerrainCollider>();
        t.SetHeights(31, 31, 1f, Slope);
        more?.Invoke(s);
    });

    /// <summary>A scene whose colliders have woken (they register on their first frame).</summary>
    private static HeadlessHarness Woken(Action<Scene> build)
    {
        var h = HeadlessHarness.WithScene(build);
        h.Frames(1);
        return h;
    }

    [Theory]
    [InlineData(3.3f, 7.1f)]
    [InlineData(15f, 5f)]     // on a grid point
    [InlineData(15.5f, 5.5f)] // on a shared diagonal edge
    [InlineData(29.9f, 0.1f)]
    public void Ground_height_follows_the_terrain_even_along_triangle_edges(float x, float z)
    {
        var h = Terrain();
        Assert.True(h.Scene.Physics.GroundHeight(x, z, out var y));
        Assert.Equal(Slope(x, z), y, 1);
        Assert.InRange(y, Slope(x, z) - 0.02f, Slope(x, z) + 0.02f);
    }

    [Fact]
    public void Ground_height_ignores_what_is_not_ground_and_takes_the_highest_ground()
    {
        var h = Terrain(s =>
        {
            Build.Box(s, "Tree", new Vector3(5, 2, 5), new Vector3(1, 4, 1));
            Build.Box(s, "Trigger", new Vector3(8, 2, 8), new Vector3(2, 4, 2), trigger: true).GetComponent<BoxCollider>()!.IsGround = true;
            Build.Box(s, "Bridge", new Vector3(12, 3, 12), new Vector3(2, 0.2f, 2)).GetComponent<BoxCollider>()!.IsGround = true;
            // A tag is the game's business: a collider merely tagged "Ground" is not ground to the engine.
            Build.Box(s, "Tagged", new Vector3(20, 3, 20), new Vector3(2, 0.2f, 2)).Tag = "Ground";
        });
        var physics = h.Scene.Physics;
        Assert.True(physics.GroundHeight(5, 5, out var underTree));
        Assert.Equal(Slope(5, 5), underTree, 1);
        Assert.True(physics.GroundHeight(8, 8, out var underTrigger));
        Assert.Equal(Slope(8, 8), underTrigger, 1);
        Assert.True(physics.GroundHeight(12, 12, out var onBridge));
        Assert.Equal(3.1f, onBridge, 1);
        Assert.True(physics.GroundHeight(20, 20, out var underTagged));
        Assert.Equal(Slope(20, 20), underTagged, 1);
        // Looking from under the bridge (or from inside it) finds the terrain below.
        Assert.True(physics.GroundHeight(12, 12, 3.05f, out var underBridge));
        Assert.Equal(Slope(12, 12), underBridge, 1);
        Assert.True(physics.GroundHeight(12, 12, 2.5f, out underBridge));
        Assert.Equal(Slope(12, 12), underBridge, 1);
        Assert.False(physics.GroundHeight(-5, 5, out _));
    }

    [Fact]
    public void Raycast_reports_the_nearest_solid_collider_and_honours_filter_and_triggers()
    {
        var h = Woken(s =>
        {
            Build.Box(s, "Near", new Vector3(0, 0, 5), Vector3.One);
            Build.Box(s, "Far", new Vector3(0, 0, 10), Vector3.One);
            Build.Box(s, "Mist", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        });
        var physics = h.Scene.Physics;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50, out var hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.Z, 2);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50, out hit, c => c.Owner.Name != "Near"));
        Assert.Equal("Far", hit.Object.Name);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50, out hit, includeTriggers: true));
        Assert.Equal("Mist", hit.Object.Name);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, out _));
        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, 50, out hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal(4f, hit.Distance, 1);
    }

    [Fact]
    public void Overlap_sphere_lists_touching_colliders()
    {
        var h = Woken(s =>
        {
            Build.Box(s, "In", new Vector3(1, 0, 0), Vector3.One);
            Build.Box(s, "Out", new Vector3(4, 0, 0), Vector3.One);
            Build.Box(s, "Zone", Vector3.Zero, Vector3.One, trigger: true);
        });
        var found = new List<Collider>();
        h.Scene.Physics.OverlapSphere(Vector3.Zero, 1f, found);
        Assert.Equal(new[] { "In" }, found.Select(c => c.Owner.Name));
        h.Scene.Physics.OverlapSphere(Vector3.Zero, 1f, found, includeTriggers: true);
        Assert.Equal(new[] { "In", "Zone" }, found.Select(c => c.Owner.Name));
    }

    [Theory]
    [InlineData(0f, 6f, 0f, 1.39f)]     // straight at the fence: stops in front of it
    [InlineData(3f, 6f, 3f, 1.39f)]     // at a slant: slides along it
    [InlineData(0f, -6f, 0f, -6f)]     // away from it: free
    public void Move_capsule_stops_at_and_slides_along_solid_colliders(float dx, float dz, float expectX, float expectZ)
    {
        ContactLog fence = null!;
        CapsuleCollider horse = null!;
        var h = Woken(s =>
        {
            Build.Ground(s);
            var f = Build.Box(s, "Fence", new Vector3(0, 0.75f, 2), new Vector3(20, 1.5f, 0.2f));
            fence = f.AddComponent<ContactLog>();
            Build.Box(s, "Gate", new Vector3(0, 1, 1.5f), new Vector3(20, 2, 0.2f), trigger: true);
            var hr = s.Create("Horse");
            horse = hr.AddComponent<CapsuleCollider>();
            horse.Radius = 0.5f;
            horse.Center = new Vector3(0, 1, 0);
        });
        var physics = h.Scene.Physics;
        var end = physics.MoveCapsule(Vector3.Zero, new Vector3(dx, 0, dz), 0.5f, 2f, horse);
        Assert.Equal(expectX, end.X, 1);
        Assert.InRange(end.Z, expectZ - 0.05f, expectZ + 0.05f);
        h.Frames(2);
        Assert.Equal(dz > 0 ? new[] { "began:Horse:Untagged" } : Array.Empty<string>(), fence.Lines);
    }

    [Theory]
    [InlineData(0.2f, 0f, true)]    // a kerb is stepped over
    [InlineData(1.2f, 0f, false)]   // a rail blocks on the ground
    [InlineData(1.2f, 1.3f, true)]  // and is cleared from above
    public void Move_capsule_steps_over_low_things_and_clears_them_from_above(float obstacleHeight, float feet, bool passes)
    {
        var h = Woken(s => Build.Box(s, "Obstacle", new Vector3(0, obstacleHeight / 2, 2), new Vector3(10, obstacleHeight, 0.3f)));
        var end = h.Scene.Physics.MoveCapsule(new Vector3(0, feet, 0), new Vector3(0, 0, 4), 0.4f, 2f, null);
        Assert.Equal(passes, end.Z > 3.9f);
    }

    [Fact]
    public void A_kinematic_trigger_moving_through_a_static_box_is_reported()
    {
        ContactLog probe = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Box(s, "Pillar", Vector3.Zero, new Vector3(1, 3, 1));
            var p = Build.Box(s, "Probe", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
            Build.Body(p, kinematic: true);
            p.AddComponent<Build.Mover>().Velocity = new Vector3(2, 0, 0);
            probe = p.AddComponent<ContactLog>();
        });
        h.Run(4f);
        Assert.Equal(new[] { "enter", "stay", "leave" }, probe.Sequence("Pillar"));
    }

    public enum Probe { Ray, Sphere, Overlap, Box, Capsule }

    /// <summary>
    /// A static post a script slides along x by small steps: every kind of query finds it where it stands now,
    /// none where it stood, also when it moved only a little since it was last looked at.
    /// </summary>
    [Theory]
    [InlineData(Probe.Ray)]
    [InlineData(Probe.Sphere)]
    [InlineData(Probe.Overlap)]
    [InlineData(Probe.Box)]
    [InlineData(Probe.Capsule)]
    public void Queries_find_a_script_moved_static_collider_where_it_is_now(Probe probe)
    {
        GameObject post = null!;
        var h = Woken(s =>
        {
            post = Build.Box(s, "Post", new Vector3(0, 1, 0), new Vector3(0.2f, 2, 0.2f));
            post.AddComponent<Build.Mover>();
            // A second collider, so the post is looked up through the broad phase's tree, not tested alone.
            Build.Box(s, "Rock", new Vector3(20, 1, 20), Vector3.One);
        });
        // Still long enough to count as settled, then on the move.
        h.Run(2f);
        post.GetComponent<Build.Mover>()!.Velocity = new Vector3(3f, 0, 0);
        var physics = h.Scene.Physics;
        bool Finds(float x)
        {
            var list = new List<Collider>();
            return probe switch
            {
                Probe.Ray => physics.Raycast(new Vector3(x, 1, -5), Vector3.UnitZ, 10, out _),
                Probe.Sphere => physics.SphereCast(new Vector3(x, 1, -5), 0.01f, Vector3.UnitZ, 10, out _),
                Probe.Overlap => physics.OverlapSphere(new Vector3(x, 1, 0), 0.01f, list) > 0,
                Probe.Box => physics.CheckBox(new Vector3(x, 1, 0), new Vector3(0.01f)),
                _ => physics.MoveCapsule(new Vector3(x, 0.5f, -3), new Vector3(0, 0, 6), 0.01f, 1f, null).Z < 2f,
            };
        }
        for (var step = 1; step <= 30; step++)
        {
            h.Frames(1);
            // Moved 0.05 a step, before the step brings the world in line.
            var x = post.Position.X;
            // Just inside its leading face, and inside where it stood a step ago but no longer does.
            Assert.True(Finds(x + 0.09f), $"missed at step {step}");
            Assert.False(Finds(x - 0.135f), $"found behind at step {step}");
        }
    }

    public enum GroundChange { Moved, Tagged, MarkedAsGround, Unmarked, Disabled, Falls }

    /// <summary>The same spot asked about step after step: the answer follows every change of what counts as ground there.</summary>
    [Theory]
    [InlineData(GroundChange.Moved, 3.1f)]
    // A "Ground" tag is the game's word, not the engine's: tagging alone changes nothing.
    [InlineData(GroundChange.Tagged, 0f)]
    [InlineData(GroundChange.MarkedAsGround, 2.1f)]
    [InlineData(GroundChange.Unmarked, 0f)]
    [InlineData(GroundChange.Disabled, 0f)]
    [InlineData(GroundChange.Falls, 0.2f)]
    public void A_ground_height_asked_again_follows_the_ground(GroundChange change, float after)
    {
        GameObject deck = null!;
        var h = Woken(s =>
        {
            Build.Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)).GetComponent<BoxCollider>()!.IsGround = true;
            deck = Build.Box(s, "Deck", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2));
            if (change is GroundChange.Moved or GroundChange.Unmarked or GroundChange.Disabled or GroundChange.Falls)
                deck.GetComponent<BoxCollider>()!.IsGround = true;
        });
        var physics = h.Scene.Physics;
        float Height() => physics.GroundHeight(0.3f, 0.4f, out var y) ? y : float.NaN;
        var before = Height();
        Assert.Equal(before, Height());
        switch (change)
        {
            case GroundChange.Moved: deck.Position = new Vector3(0, 3, 0); break;
            case GroundChange.Tagged: deck.Tag = "Ground"; break;
            case GroundChange.MarkedAsGround:
            case GroundChange.Unmarked: deck.GetComponent<BoxCollider>()!.IsGround = change == GroundChange.MarkedAsGround; break;
            case GroundChange.Disabled: deck.GetComponent<BoxCollider>()!.Enabled = false; break;
            case GroundChange.Falls: Build.Body(deck); break;
        }
        Assert.Equal(change is GroundChange.Tagged or GroundChange.MarkedAsGround ? 0f : 2.1f, before, 2);
        if (change == GroundChange.Falls)
        {
            // Asked on every frame of the fall: always the deck's top where it is now.
            for (var frame = 0; frame < 120; frame++)
            {
                h.Frames(1);
                Assert.Equal(deck.Position.Y + 0.1f, Height(), 2);
            }
        }
        h.Run(0.05f);
        Assert.Equal(after, Height(), 1);
    }
}
