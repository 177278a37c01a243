/*
 * Tests the walkable grid and the agents that move on it. Most tests share the scene made by
 * Field, in which a surface builds its grid from the colliders, and agents ask that grid for paths
 * and follow them as frames pass. A grid doesn't follow later changes to the scene: when a wall is
 * switched off, the surface has to be built again. An agent without a path reports an infinite
 * remaining distance, and the tests use that to tell unreachable from arrived.
 */
using System.Numerics;
using Bridleway.Engine.Navigation;
using Bridleway.Engine.Physics;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Physics;

namespace Bridleway.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A 40 x 40 field with a wall across it (x -20..12 at z = 0) and a walled pen in one corner.</summary>
    private static HeadlessHarness Field(Action<Scene>? more = null)
    {
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s, 40f);
            // The wall is centred at x = -4 and 32 long, so it spans -20 to 12 and touches the
            // western edge. The only way past it is round its eastern end.
            Build.Box(s, "Wall", new Vector3(-4, 1, 0), new Vector3(32, 2, 1));
            // Four walls, each 6 long, stand 3 from the centre (15, 15) and meet at the corners,
            // so the floor inside is walkable but can't be reached from outside.
            foreach (var (x, z, sx, sz) in new[] { (15f, 12f, 6f, 0.5f), (15f, 18f, 6f, 0.5f), (12f, 15f, 0.5f, 6f), (18f, 15f, 0.5f, 6f) })
                Build.Box(s, "Pen", new Vector3(x, 1, z), new Vector3(sx, 2, sz));
            Build.Box(s, "Gate", new Vector3(-10, 1, 5), new Vector3(2, 2, 2), trigger: true);
            var nav = s.Create("Navigation").AddComponent<NavMeshSurface>();
            nav.BoundsMin = new Vector3(-20, -5, -20);
            nav.BoundsMax = new Vector3(20, 10, 20);
            nav.CellSize = 0.5f;
            // A test's own objects are added last but still before the first frame, so an agent
            // made here is ready when Field returns.
            more?.Invoke(s);
        });
        h.Frames(1);
        return h;
    }

    private static NavMesh Mesh(HeadlessHarness h) => h.Scene.FindFirst<NavMeshSurface>()!.Mesh;

    /// <summary>
    /// The wall is 1 thick, so from its middle a reach of 0.5 gets only to its face, while a reach
    /// of 3 gets to free cells. Past the grid's edge at z = 20, the point at z = 22 is 2 away and
    /// within its reach of 5, and the one at z = 30 is 10 away and isn't.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 5f, 1f, true)]       // open ground: its own cell
    [InlineData(-4f, 0f, 0f, 3f, true)]      // inside the wall: the nearest cell beside it
    [InlineData(-4f, 0f, 0f, 0.5f, false)]   // inside the wall, too short a reach
    [InlineData(15f, 0f, 15f, 2f, true)]     // inside the pen (walled, but walkable)
    [InlineData(-10f, 0f, 5f, 0.5f, true)]   // triggers don't block
    [InlineData(5f, 0f, 30f, 5f, false)]     // off the grid, out of reach
    [InlineData(5f, 0f, 22f, 5f, true)]      // off the grid, within reach of its edge
    public void Sample_position_finds_the_nearest_walkable_cell_within_reach(float x, float y, float z, float reach, bool found)
    {
        var h = Field();
        var mesh = Mesh(h);
        var point = new Vector3(x, y, z);
        Assert.Equal(found, mesh.SamplePosition(point, reach, NavMesh.WalkableArea, out var hit));
        if (!found) return;
        Assert.True(Vector3.Distance(point, hit) <= reach);
        Assert.True(mesh.IsWalkable(hit));
        Assert.Equal(0f, hit.Y, 1);
    }

    [Fact]
    public void Sample_position_honours_the_area_mask()
    {
        var h = Field();
        var mesh = Mesh(h);
        // The box from (0, 5) to (10, 15) in x and z gets area 2. From its centre each side is 5
        // away, so a search for the ordinary area must leave the box with a reach of 20 and fails
        // with a reach of 1, while mask 2 succeeds on the spot.
        mesh.SetArea(new Vector3(0, -1, 5), new Vector3(10, 1, 15), 2);
        Assert.True(mesh.SamplePosition(new Vector3(5, 0, 10), 20, NavMesh.WalkableArea, out var hit));
        Assert.False(hit.X is > 0 and < 10 && hit.Z is > 5 and < 15);
        Assert.True(mesh.SamplePosition(new Vector3(5, 0, 10), 1, 2, out hit));
        Assert.False(mesh.SamplePosition(new Vector3(5, 0, 10), 1, NavMesh.WalkableArea, out _));
    }

    [Fact]
    public void An_agent_walks_around_an_obstacle_to_its_destination()
    {
        NavAgent agent = null!;
        var h = Field(s =>
        {
            var deer = s.Create("deer", null, new Vector3(-10, 0, -8));
            // The walker's own body is no obstacle to it.
            deer.AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
            agent = deer.AddComponent<NavAgent>();
            agent.Speed = 6f;
        });
        var mesh = Mesh(h);
        // No destination has been set yet, and that must not look like having arrived, which would
        // be a distance near zero.
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
        var goal = new Vector3(-10, 0, 8);
        Assert.True(agent.SetDestination(goal));
        // From (-10, -8) to the wall's end at (12, 0) is about 23.4 m, and the way back to (-10,
        // 8) is the same. That makes about 47 m, inside the range checked below.
        Assert.True(agent.HasPath);
        // Around the wall's end at x = 12: far longer than the straight 16 m.
        Assert.InRange(agent.RemainingDistance, 40f, 60f);

        var visited = new List<Vector3>();
        // The condition also records the agent's position each time it is tested, which gives the
        // trail that is checked afterwards.
        h.RunUntil(() =>
        {
            visited.Add(agent.Owner.Position);
            return agent.RemainingDistance < 0.05f;
        }, 20f);

        Assert.True(Vector3.Distance(goal, agent.Owner.Position) < 0.1f);
        Assert.All(visited, p => Assert.True(mesh.IsWalkable(p), $"stepped on a blocked cell at {p}"));
        // Passing x = 12 shows that the agent went round the wall's end and not through it.
        Assert.Contains(visited, p => p.X > 12f);
        // Turned toward its motion: heading back west at the end (toward -x).
        Assert.InRange(agent.Owner.Heading, 180f, 360f);
    }

    [Fact]
    public void An_unreachable_destination_gives_no_path_and_infinite_distance()
    {
        NavAgent agent = null!;
        var h = Field(s => agent = s.Create("boar", null, new Vector3(-10, 0, -8)).AddComponent<NavAgent>());
        Assert.False(agent.SetDestination(new Vector3(15, 0, 15)));
        Assert.False(agent.HasPath);
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
        h.Run(1f);
        // The comparison is exact: without a path the agent must not move at all, not even towards
        // the goal.
        Assert.Equal(new Vector3(-10, 0, -8), agent.Owner.Position);
    }

    [Fact]
    public void A_rebuilt_grid_opens_the_way_once_a_wall_is_switched_off()
    {
        NavAgent agent = null!;
        var h = Field(s => agent = s.Create("boar", null, new Vector3(-10, 0, -8)).AddComponent<NavAgent>());
        var goal = new Vector3(15, 0, 15);
        // No path exists yet, but the agent keeps the destination. That is why it finds its way
        // after the rebuild although SetDestination isn't called again.
        agent.SetDestination(goal);
        h.Frames(2);
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
        // Find returns one of the four walls named Pen, and one gap is enough. Switching it off
        // doesn't change the grid until Build runs, and the frame after that lets the agent look
        // for its path again.
        h.Scene.Find("Pen")!.SetActive(false);
        h.Scene.FindFirst<NavMeshSurface>()!.Build();
        h.Frames(1);
        Assert.True(agent.HasPath);
        h.RunUntil(() => agent.RemainingDistance < 0.05f, 20f);
        Assert.True(Vector3.Distance(goal, agent.Owner.Position) < 0.1f);
    }

    [Fact]
    public void A_disabled_agent_keeps_still_and_its_destination_then_goes_on()
    {
        NavAgent agent = null!;
        var h = Field(s => agent = s.Create("deer", null, new Vector3(-10, 0, -8)).AddComponent<NavAgent>());
        var goal = new Vector3(-14, 0, -12);
        agent.SetDestination(goal);
        h.Run(0.3f);
        agent.Enabled = false;
        // The goal is about 5.7 m from the start, so after 0.3 s the agent is stopped while still
        // on its way.
        var stoppedAt = agent.Owner.Position;
        h.Run(1f);
        Assert.Equal(stoppedAt, agent.Owner.Position);
        Assert.Equal(goal, agent.Destination);
        agent.Enabled = true;
        h.RunUntil(() => agent.RemainingDistance < 0.05f, 10f);
        Assert.True(Vector3.Distance(goal, agent.Owner.Position) < 0.1f);
    }

    [Fact]
    public void An_agent_stops_at_its_stopping_distance_on_sloped_ground_at_ground_height()
    {
        NavAgent agent = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            var t = s.Create("Terrain", null, new Vector3(-20, 0, -20)).AddComponent<TerrainCollider>();
            // The terrain starts at x = -20 and rises 0.2 per metre, so the ground at world x is
            // 0.2 * (x + 20): 2 at the agent's start and 6 at its goal.
            t.SetHeights(41, 41, 1f, (x, z) => 0.2f * x);
            var nav = s.Create("Navigation").AddComponent<NavMeshSurface>();
            nav.BoundsMin = new Vector3(-20, -5, -20);
            nav.BoundsMax = new Vector3(20, 20, 20);
            agent = s.Create("bear", null, new Vector3(-10, 0, 0)).AddComponent<NavAgent>();
            agent.StoppingDistance = 2f;
        });
        h.Frames(1);
        agent.SetDestination(new Vector3(10, 0, 0));
        h.Run(10f);
        var p = agent.Owner.Position;
        // The goal at x = 10 less the stopping distance of 2 gives 8, compared here as a whole
        // number.
        Assert.Equal(8f, p.X, 0);
        Assert.InRange(agent.RemainingDistance, 1.5f, 2.5f);
        Assert.Equal(0.2f * (p.X + 20f), p.Y, 1);
    }

    [Fact]
    public void A_grid_left_to_build_later_is_built_on_its_first_frame_and_sees_what_other_starts_placed()
    {
        NavMeshSurface nav = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s, 40f);
            nav = s.Create("Navigation").AddComponent<NavMeshSurface>();
            nav.BoundsMin = new Vector3(-20, -5, -20);
            nav.BoundsMax = new Vector3(20, 10, 20);
            // With this off the grid is built during the first frame, after the scene's start
            // calls. The placer is created after the surface and adds its block in its own start
            // call, so a grid built earlier would miss the block.
            nav.BuildOnStart = false;
            s.Create("placer").AddComponent<WallOnStart>();
        });
        Assert.False(nav.IsBuilt);
        h.Frames(1);
        Assert.True(nav.IsBuilt);
        // The block is 3 wide around (5, 5) and covers 3.5 to 6.5, so 5.2 lies inside it. The
        // mirrored point is open ground and shows that the grid isn't simply blocked everywhere.
        Assert.False(nav.Mesh.IsWalkable(new Vector3(5.2f, 0, 5.2f)));
        Assert.True(nav.Mesh.IsWalkable(new Vector3(-5.2f, 0, -5.2f)));
    }

    /// <summary>Puts a block on the ground when the scene starts, as a level's set-up switches its content on.</summary>
    private sealed class WallOnStart : Component
    {
        protected override void OnSceneStart() => Build.Box(Scene, "Block", new Vector3(5, 1, 5), new Vector3(3, 2, 3));
    }
}
