/*
 * Checks the edge of the levels twice: by geometry for levels 1 to 45, and by riding a horse at it
 * for a few of them. The geometric test builds only the level's world and casts rays from the
 * start in eight directions. The riding test starts a full run and holds the forward key in the
 * same eight directions. Both measure distance from the origin as the larger of the two ground
 * coordinates, because the bounded area is a square.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Game.World.Scenes.Levels;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.LevelWorlds;

/// <summary>The hedge that closes each level's ground, and the country that runs on beyond it.</summary>
public sealed class LevelBoundaryTests
{
    public static TheoryData<int> AllLevels() => new(Enumerable.Range(1, 45));

    /// <summary>
    /// Unit vectors 45 degrees apart, clockwise from +Z: k = 0 gives (0, 1) and k = 2 gives (1, 0).
    /// The second component is the world's Z.
    /// </summary>
    private static readonly Vector2[] EightWays = Enumerable.Range(0, 8)
        .Select(k => new Vector2(MathF.Sin(k * MathF.PI / 4), MathF.Cos(k * MathF.PI / 4))).ToArray();

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_way_out_of_a_level_meets_the_hedge_wall_on_ground_with_country_seen_past_the_fog(int level)
    {
        var plan = LevelPlans.For(level);
        var h = HeadlessHarness.WithScene(scene =>
        {
            var markers = scene.Create("markers");
            LevelWorldBuilder.Build(scene, new GameplayAssets(), level, scene.Create("root"), markers, played: true);
            // The herd waits for a rider to hunt it.
            markers.FindChild("Animals")!.SetActive(false);
        });
        h.Frames(1);
        var inside = LevelBoundary.HalfSize - LevelBoundary.Clearance;
        // The course, the start and where the herd roams all lie well inside the hedge.
        var course = plan.CourseLine.Append(plan.Start).Append(plan.Horse);
        // Two opposite corners of the square around the herd are enough, since between them they
        // hold the largest and smallest value of both coordinates.
        if (plan.Hunt is { } hunt) course = course.Append(hunt.Centre + new Vector2(hunt.Radius, hunt.Radius)).Append(hunt.Centre - new Vector2(hunt.Radius, hunt.Radius));
        foreach (var p in course) Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) < inside, $"level {level}: {p} is at the hedge");

        var country = new List<MeshRenderer>();
        h.Scene.FindIncludingInactive("far country")!.GetComponentsInChildren(country);
        var fog = h.Scene.Lighting.FogEnd;
        foreach (var way in EightWays)
        {
            var from = new Vector3(plan.Start.X, 0, plan.Start.Y);
            from.Y = GroundAt(h.Scene, from) + 1f;
            var dir = new Vector3(way.X, 0, way.Y);
            // The filter lets the ray pass through props and fences, so that it measures the way
            // to the hedge wall alone.
            Assert.True(h.Scene.Physics.Raycast(from, dir, 400f, out var hit, c => c.Owner.Name == "boundary"), $"level {level}: nothing stops a ride towards {way}");
            // Ground under the whole way to the wall.
            for (var d = 0f; d < hit.Distance; d += 2f) Assert.True(h.Scene.Physics.GroundHeight(from.X + dir.X * d, from.Z + dir.Z * d, 200f, out _), $"level {level}: no ground {d} m towards {way}");
            // From the wall, land to see on past the whole fog.
            var seen = new Vector3(hit.Point.X, 0, hit.Point.Z) + dir * (fog + 10f);
            Assert.Contains(country, r => Covers(r, seen));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(23)]
    [InlineData(31)]
    public void A_horse_galloping_straight_from_the_start_for_90_seconds_stays_inside_the_hedge(int level)
    {
        var run = LevelRun.Start(level, 1);
        try
        {
            var rider = run.Scene.FindFirst<RiderController>()!;
            // Falls back on a horse without a cart when the rider has none ready to mount.
            var horse = rider.MountableHorse() ?? run.Scene.FindAll<HorseController>().First(x => x.Cart == null);
            var start = run.Object("startingpostion").Position;
            var outer = LevelBoundary.HalfSize - LevelBoundary.WallThickness / 2;
            foreach (var way in EightWays)
            {
                horse.Place(start, MathUtil.HeadingOf(new Vector3(way.X, 0, way.Y)));
                // The rider mounts once and stays on for the remaining directions. It is first
                // moved to the horse, so that mounting doesn't depend on where the level put it.
                if (!rider.IsMounted)
                {
                    rider.Owner.Position = horse.Owner.Position;
                    rider.Mount();
                }
                Assert.True(rider.IsMounted);
                run.Host.Input.SetKey(Key.W, true);
                // At 60 frames a second this is 5400 frames, checked every 30, which gives 180
                // position checks for each direction.
                for (var t = 0; t < 90 * 60; t += 30)
                {
                    // Set again before each batch, so that a drop in pace during the ride can't
                    // turn the gallop into a gentler test.
                    horse.CurrentSpeedIndex = 3;
                    run.H.Frames(30);
                    var p = horse.Owner.Position;
                    Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) < outer, $"level {level}: the horse got out at {p} riding {way}");
                }
                run.Host.Input.SetKey(Key.W, false);
            }
        }
        finally
        {
            run.Dispose();
        }
    }

    private static float GroundAt(Scene scene, Vector3 p) => scene.Physics.GroundHeight(p.X, p.Z, 200f, out var y) ? y : 0f;

    /// <summary>
    /// Compares a world point with the mesh's own bounds, applying no transform, so it holds only
    /// for meshes whose vertices are already in world coordinates. Height is ignored.
    /// </summary>
    private static bool Covers(MeshRenderer r, Vector3 p)
    {
        var lo = r.Mesh!.BoundsMin;
        var hi = r.Mesh.BoundsMax;
        return p.X >= lo.X && p.X <= hi.X && p.Z >= lo.Z && p.Z <= hi.Z;
    }
}
