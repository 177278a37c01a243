using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>The selected level's ground (a textured height field with its collider), and its sky and sun.</summary>
internal static class LevelGround
{
    /// <summary>Side of the square of ground, centred on the origin.</summary>
    public const float Size = 240f;

    public static void Build(LevelSite site)
    {
        var plan = site.Plan;
        var terrain = new TerrainPlan(Vector2.Zero, new Vector2(Size), Hills: HillsOf(plan), Seed: plan.Seed) { Features = Features(plan) };
        var model = TerrainBuilder.Build(site.Scene, site.Root, terrain);
        // Coins and hit volumes stand in the ground; nothing listens for the ground entering a volume.
        TerrainBuilder.AddCollider(model).TouchesTriggers = false;
        site.Ground = model.Grid;
        site.Terrain = model;
        TerrainApron.Build(site.Scene, site.Root, model.Grid, plan.Seed);
        Light(site.Scene.Lighting, plan.Theme);
    }

    // Cart routes get hillier through the mode, so the later ones climb and dip; arenas sit in gentle country.
    private static float HillsOf(LevelPlan plan) => plan.Kind switch
    {
        LevelKind.Cart => 2f + 0.15f * LevelCatalogue.PositionOf(plan.Level),
        LevelKind.Jumping => plan.Jumps!.Arena ? 2.5f : 3.5f,
        // A hunt needs clear bowshots across the range: low swells, not hills to hide behind.
        LevelKind.Hunting => plan.Theme == LevelTheme.Savanna ? 0.8f : 1.5f,
        _ => 2.5f,
    };

    private static List<TerrainFeature> Features(LevelPlan plan)
    {
        var list = new List<TerrainFeature> { TerrainFeature.Yard(plan.Start, 8f) };
        switch (plan.Kind)
        {
            case LevelKind.Cart:
                list.Add(TerrainFeature.Track(5f, plan.Cart!.Points));
                list.Add(TerrainFeature.Yard(plan.Cart.Pickup, 9f));
                list.Add(TerrainFeature.Yard(plan.Cart.Drop, 9f));
                // Level banks at a bridge, so its ramps meet the ground without a step that throws the load.
                if (plan.Cart.BridgeLeg >= 0) list.Add(TerrainFeature.Yard(plan.Cart.LegMiddle(plan.Cart.BridgeLeg), StreamCrossing.Span / 2 + StreamCrossing.Ramp + 4f));
                break;
            case LevelKind.Jumping when plan.Jumps!.Arena:
                list.Add(TerrainFeature.Arena(plan.Jumps.ArenaCentre, plan.Jumps.ArenaHalfSize));
                break;
            case LevelKind.Jumping:
                list.Add(TerrainFeature.Track(7f, plan.Jumps.Line(plan.Start)));
                // Level landings either side of every fence so take-off and landing are on the flat.
                foreach (var h in plan.Jumps.Hurdles) list.Add(TerrainFeature.Yard(h.At, 12f));
                break;
            case LevelKind.Hunting:
                list.Add(TerrainFeature.Yard(plan.Hunt!.Centre, plan.Hunt.Radius * 0.6f));
                list.Add(TerrainFeature.Track(4f, plan.Hunt.Loop));
                list.Add(TerrainFeature.Track(4f, plan.Start, plan.Hunt.Loop[0]));
                break;
            default:
                list.Add(TerrainFeature.Track(4f, plan.CourseLine));
                list.AddRange(plan.Targets.Select(t => TerrainFeature.Yard(t, 4f)));
                break;
        }
        return list;
    }

    private static void Light(SceneLighting light, LevelTheme theme)
    {
        (Rgba top, Rgba horizon, Vector3 sun) = theme switch
        {
            LevelTheme.Savanna => (new Rgba(84, 136, 206), new Rgba(238, 214, 176), new Vector3(0.5f, -0.75f, 0.35f)),
            LevelTheme.ForestEdge => (new Rgba(78, 124, 188), new Rgba(198, 214, 216), new Vector3(-0.3f, -0.9f, 0.4f)),
            LevelTheme.Riverside => (new Rgba(88, 142, 214), new Rgba(204, 224, 238), new Vector3(-0.5f, -0.8f, -0.2f)),
            _ => (new Rgba(80, 136, 212), new Rgba(206, 222, 236), new Vector3(-0.4f, -1f, -0.3f)),
        };
        light.SkyTop = top;
        light.SkyHorizon = horizon;
        light.FogColour = horizon;
        light.SunDirection = Vector3.Normalize(sun);
        // The country round the ground runs on past where the fog is whole, so no edge of the land shows.
        light.FogStart = 70f;
        light.FogEnd = 240f;
    }
}
