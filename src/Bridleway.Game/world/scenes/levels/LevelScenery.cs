/*
 * Scatters trees, rocks and bushes over a level on a jittered grid and sets its theme's buildings
 * round the start. Build places the buildings first, because each marks its ground as kept clear
 * on the LevelSite and the scatter then skips it. The scan gathers plants and rocks in one list
 * and gives some near the course a collider. The list then goes to Vegetation.Scatter and, with
 * the buildings, to LevelShade.Bake. The plan's Seed drives both the random numbers and the
 * building angles.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// Trees, bushes and rocks scattered over the selected level away from its course, merged into a few meshes,
/// and the buildings of its setting. Only trunks and rocks close to where the player rides get colliders.
/// </summary>
internal static class LevelScenery
{
    private const float Step = 10f;
    /// <summary>
    /// The scan runs from -108 in steps of 10, so its last row and column lie at 102: 22 by 22
    /// cells.
    /// </summary>
    private const float Reach = 108f;

    /// <summary>Nothing grows closer than this to the ridden line.</summary>
    private const float CourseClearance = 9f;

    /// <summary>Trunks nearer the line than this are solid; further out nobody rides into them.</summary>
    private const float SolidWithin = 22f;

    /// <summary>
    /// Trees and rocks share this cap. The scan starts at low z, so once 60 are used, those at
    /// higher z are still listed for drawing but get no collider.
    /// </summary>
    private const int MaxSolid = 60;

    /// <summary>
    /// Density, Rocks and Bushes are shares of one roll, so their sum must stay below 1 even at the
    /// rim, where ForestEdge reaches 0.8 + 0.06 + 0.08 = 0.94.
    /// </summary>
    private sealed record Style(float Density, TreeKind[] Kinds, float Rocks, float Bushes, string[] Buildings);

    /// <summary>
    /// Listing a kind twice doubles its odds. A theme without an entry here makes the lookup in
    /// Build throw.
    /// </summary>
    private static readonly Dictionary<LevelTheme, Style> Styles = new()
    {
        [LevelTheme.Meadow] = new(0.26f, new[] { TreeKind.Oak, TreeKind.Oak, TreeKind.Birch }, 0.05f, 0.12f, new[] { "stable" }),
        [LevelTheme.Farm] = new(0.22f, new[] { TreeKind.Oak, TreeKind.Birch }, 0.03f, 0.1f, new[] { "barn", "farmhouse", "shed" }),
        [LevelTheme.Riverside] = new(0.3f, new[] { TreeKind.Birch, TreeKind.Oak, TreeKind.Birch }, 0.07f, 0.15f, new[] { "farmhouse" }),
        [LevelTheme.ForestEdge] = new(0.5f, new[] { TreeKind.Pine, TreeKind.Pine, TreeKind.Oak }, 0.06f, 0.08f, new[] { "shed" }),
        [LevelTheme.Savanna] = new(0.09f, new[] { TreeKind.Oak }, 0.08f, 0.14f, Array.Empty<string>()),
    };

    public static void Build(LevelSite site)
    {
        var style = Styles[site.Plan.Theme];
        var buildings = Buildings(site, style);
        var line = site.Plan.CourseLine;
        var items = new List<Vegetation.Placement>();
        var solid = site.Scene.Create("solid scenery", site.Root);
        var solidCount = 0;
        var rng = new Synth((uint)(site.Plan.Seed * 2654435761u + 1));
        for (var z = -Reach; z <= Reach; z += Step)
        {
            for (var x = -Reach; x <= Reach; x += Step)
            {
                // The shift is at most 4.5 m on either axis, so a point stays in its own cell. All
                // six random numbers are drawn before any test, so a rejected cell leaves those of
                // later cells unchanged.
                var p = new Vector2(x, z) + new Vector2(rng.Random01() - 0.5f, rng.Random01() - 0.5f) * Step * 0.9f;
                var roll = rng.Random01();
                var pick = rng.Random01();
                var scale = 0.8f + 0.5f * rng.Random01();
                var yaw = rng.Random01() * 360f;
                var near = Polyline.DistanceTo(line, p);
                if (near < CourseClearance || site.IsKeptClear(p) || InArena(site.Plan, p) || LevelBoundary.OnHedge(p, 3.5f)) continue;
                var density = DensityAt(site.Plan, style, p);
                var at = site.On(p);
                // In a meadow inside the rim, a roll under 0.26 gives a tree, under 0.31 a rock,
                // under 0.43 a bush, and a higher one leaves the cell empty.
                if (roll < density)
                {
                    var kind = style.Kinds[(int)(pick * style.Kinds.Length) % style.Kinds.Length];
                    items.Add(new Vegetation.Placement(kind, at, scale, yaw));
                    if (near < SolidWithin && solidCount < MaxSolid)
                    {
                        Trunk(site, solid, at, 0.35f * scale, 4.5f * scale);
                        solidCount++;
                    }
                }
                else if (roll < density + style.Rocks)
                {
                    items.Add(new Vegetation.Placement(null, at, scale, yaw, Rock: true));
                    if (near < SolidWithin && solidCount < MaxSolid)
                    {
                        Trunk(site, solid, at, 0.9f * scale, 1.2f * scale);
                        solidCount++;
                    }
                }
                else if (roll < density + style.Rocks + style.Bushes)
                {
                    // With neither a tree kind nor Rock set, LevelShade shades this as a bush.
                    items.Add(new Vegetation.Placement(null, at, scale * 1.2f, yaw));
                }
            }
        }
        Vegetation.Scatter(site.Scene, site.Root, "scenery", items);
        LevelShade.Bake(site, items, buildings);
    }

    // Woods thicken towards the rim; a hunting ground stays open where the herd roams.
    private static float DensityAt(LevelPlan plan, Style style, Vector2 p)
    {
        // Taking the larger offset makes the rim a square band. Both factors can apply: level 45's
        // hunt has radius 60 round (0, 30), so a point at (0, 85) gets 1.6 * 0.45 = 0.72 of the
        // style's density.
        var rim = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        var density = style.Density * (rim > 80f ? 1.6f : 1f);
        if (plan.Hunt is { } hunt && Vector2.Distance(p, hunt.Centre) < hunt.Radius) density *= 0.45f;
        return density;
    }

    private static bool InArena(LevelPlan plan, Vector2 p)
    {
        if (plan.Jumps is not { Arena: true } jumps) return false;
        // Distance beyond the arena's edge on each axis, negative inside. With centre (0, 5) and
        // half size (20, 54), the 6 m margin rules out x within 26 and z from -55 to 65.
        var d = Vector2.Abs(p - jumps.ArenaCentre) - jumps.ArenaHalfSize;
        return d.X < 6f && d.Y < 6f;
    }

    private static void Trunk(LevelSite site, GameObject parent, Vector3 at, float radius, float height)
    {
        var trunk = site.Scene.Create("trunk", parent, at);
        var c = trunk.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        // Keeps the capsule taller than twice its radius. This decides the height of rocks: at
        // scale 1 the radius is 0.9, so 1.98 replaces 1.2, while a tree keeps its 4.5.
        c.Height = MathF.Max(height, radius * 2.2f);
        c.Center = new Vector3(0, c.Height / 2, 0);
        // An arrow that strikes a trunk or a rock is spent: it cannot count on an animal behind it.
        trunk.AddComponent<changehitarrowname>();
        trunk.AddComponent<treestuck>();
    }

    private static readonly Dictionary<string, Vector3> Footprints = new()
    {
        ["barn"] = new(8f, 7.2f, 12f),
        ["farmhouse"] = new(6f, 5.6f, 8f),
        ["shed"] = new(3.5f, 3.6f, 4.5f),
        ["stable"] = new(5f, 4.4f, 14f),
    };

    // Buildings stand in a ring round the start, facing it, wherever the course leaves room.
    private static List<(Vector2 At, float Half, float Height)> Buildings(LevelSite site, Style style)
    {
        var built = new List<(Vector2 At, float Half, float Height)>();
        var placed = 0;
        var line = site.Plan.CourseLine;
        // Each try turns about 137.5 degrees further and cycles through 26, 32, 38 and 44 m from
        // the start. A failed try keeps the same building for the next k, so one that never fits
        // also holds back those listed after it, and after 24 tries the rest are left out.
        for (var k = 0; k < 24 && placed < style.Buildings.Length; k++)
        {
            var name = style.Buildings[placed];
            var size = Footprints[name];
            var angle = k * 2.39996f + site.Plan.Seed;
            var distance = 26f + 6f * (k % 4);
            var p = site.Plan.Start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            var half = MathF.Max(size.X, size.Z) / 2f;
            if (Polyline.DistanceTo(line, p) < half + 8f || site.IsKeptClear(p) || InArena(site.Plan, p)) continue;
            if (MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) > 90f) continue;
            var yaw = Polyline.HeadingOf(site.Plan.Start - p) + 180f;
            var at = site.On(p, -0.1f);
            var building = name switch
            {
                "barn" => BuildingBuilder.Barn(site.Scene, site.Root, at, yaw),
                "farmhouse" => BuildingBuilder.House(site.Scene, site.Root, at, yaw),
                "shed" => BuildingBuilder.Shed(site.Scene, site.Root, at, yaw),
                _ => BuildingBuilder.Stable(site.Scene, site.Root, at, yaw),
            };
            var box = building.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = new Vector3(0, size.Y / 2, 0);
            // Keeps later buildings and the scatter off this spot; a barn has half 6 and so claims
            // 10 m.
            site.KeepClear(p, half + 4f);
            built.Add((p, half, size.Y));
            placed++;
        }
        if (site.Plan.Kind == LevelKind.Cart) Troughs(site);
        return built;
    }

    // Hay and a trough at the pickup yard: it reads as the farm the loads come from.
    private static void Troughs(LevelSite site)
    {
        var cart = site.Plan.Cart!;
        var dir = Vector2.Normalize(cart.Points[1] - cart.Points[0]);
        // For a first leg along +z, side is +x. The driver starts on that side of the cart, so
        // subtracting it puts the props on the other.
        var side = new Vector2(dir.Y, -dir.X);
        var heading = Polyline.HeadingOf(dir);
        PropBuilder.HayBale(site.Scene, site.Root, site.On(cart.Pickup - side * 6f), heading);
        PropBuilder.HayBale(site.Scene, site.Root, site.On(cart.Pickup - side * 6f + dir * 1.6f), heading + 10f);
        PropBuilder.Trough(site.Scene, site.Root, site.On(cart.Drop - side * 6f), heading);
    }
}
