using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The main panel's backdrop: a paddock at golden hour with a horse, its rider and a cart.</summary>
internal static class MenuBackdrop
{
    public static void Build(Scene s, startmenu menu, Skins skins)
    {
        var cam = s.Create("maincam", null, new Vector3(-4.2f, 2.1f, -6.5f));
        cam.AddComponent<Camera>().FieldOfView = 50;
        cam.LookAt(new Vector3(-0.6f, 1.3f, 1.5f));
        menu.maincam = cam;

        var set = s.Create("bakvideo");
        menu.bakvideo = set;
        // The paddock is made like a level's ground: the same textured, gently rolling terrain, trees and fences.
        var plan = new TerrainPlan(new Vector2(0, 30), new Vector2(150, 130), Hills: 3.5f, HillScale: 45f, Seed: 11)
        {
            Features = { TerrainFeature.Yard(new Vector2(-1, 2), 12f), TerrainFeature.Track(3.5f, new Vector2(-30, 9), new Vector2(-6, 8.5f), new Vector2(20, 10)) },
        };
        var terrain = TerrainBuilder.Build(s, set, plan, "ground");
        // Solid, so the horse, rider and cart cast their soft shadows on it.
        TerrainBuilder.AddCollider(terrain);
        var ground = terrain.Grid;
        Vector3 On(float x, float z) => new(x, ground.HeightAt(x, z), z);
        FenceBuilder.Line(s, set, On(-16, 6), On(16, 6), ground, "fence");
        FenceBuilder.Line(s, set, On(-16, 6), On(-16, -8), ground, "fence side");

        var rng = new Synth(17);
        var items = new List<Vegetation.Placement>();
        (float X, float Z, TreeKind? Kind, float Scale)[] near =
        {
            (-9, 12, TreeKind.Oak, 1.2f), (5, 15, TreeKind.Oak, 1.1f), (11, 10, TreeKind.Birch, 1f), (-14, 21, TreeKind.Oak, 1.3f),
            (17, 23, TreeKind.Pine, 1.2f), (-3, 25, TreeKind.Birch, 1.1f), (-20, 9, TreeKind.Oak, 1f), (8, 8, null, 1f), (-6, 9, null, 0.9f),
        };
        foreach (var t in near) items.Add(new Vegetation.Placement(t.Kind, On(t.X, t.Z), t.Scale, rng.Random01() * 360f));
        // A wood along the far side, thinning out into the fields.
        for (var i = 0; i < 60; i++)
        {
            var x = -70 + rng.Random01() * 140;
            var z = 28 + rng.Random01() * 60;
            var kind = rng.Random01() < 0.6f ? TreeKind.Oak : rng.Random01() < 0.5f ? TreeKind.Birch : TreeKind.Pine;
            items.Add(new Vegetation.Placement(rng.Random01() < 0.15f ? null : kind, On(x, z), 0.9f + 0.6f * rng.Random01(), rng.Random01() * 360f));
        }
        items.Add(new Vegetation.Placement(null, On(-12, 4), 0.7f, 0, Rock: true));
        Vegetation.Scatter(s, set, "paddock trees", items);

        var horse = HorseBuilder.Build(s, "menu horse", set, On(-1.2f, 1.2f), HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]);
        horse.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.9f);
        // The camera keeps the horse framed where it stands; nobody rides in the menu, so no gait is held.
        cam.AddComponent<Scripts.Cameras.cam>().player = horse.Root;
        horse.Animator.SetBool(HorsePoseDriver.GrazeFlag, true);
        var rider = RiderBuilder.Build(s, "menu rider", set, On(-3.4f, 1.9f), skins.RiderMaterials);
        rider.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.6f);
        var cart = CartBuilder.Build(s, "menu cart", set, On(1.6f, 4.8f), skins.CartMaterial);
        cart.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f);
    }
}
