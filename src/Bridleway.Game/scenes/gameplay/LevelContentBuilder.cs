using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Animals;
using Bridleway.Game.Content;
using Bridleway.Game.Level;
using Bridleway.Game.Props;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>
/// Builds one level's environment under its root, and its markers (and animals) under its marker group.
/// This is the one place level content comes from, so richer content can replace it level kind by level kind.
/// </summary>
internal static class LevelContentBuilder
{
    private const float GroundSize = 240f;
    private const float HurdleSpacing = 18f;

    public static LevelContent Build(Scene scene, GameplayAssets assets, int level, GameObject root, GameObject markers, bool withAnimals)
    {
        var layout = LevelLayout.For(level);
        BuildMarkers(scene, level, layout, markers, withAnimals, assets);
        Ground(scene, root, LevelCatalogue.KindOf(level) == LevelKind.Jumping ? assets.Sand : assets.Grass);
        Trees(scene, root, assets, level);
        return LevelCatalogue.KindOf(level) switch
        {
            LevelKind.Target => TargetLevel(scene, assets, root),
            LevelKind.Cart => CartLevel(scene, assets, level, root),
            LevelKind.Jumping => JumpingLevel(scene, assets, level, root),
            _ => new LevelContent(),
        };
    }

    private static void BuildMarkers(Scene scene, int level, LevelLayout layout, GameObject markers, bool withAnimals, GameplayAssets assets)
    {
        var start = scene.Create("startingpostion", markers, layout.Start);
        start.LocalRotation = MathUtil.FromHeading(layout.Heading);
        scene.Create(level == 1 ? "horsepostions" : "horsepostion", markers, layout.HorseMarker);
        var herd = scene.Create("Animals", markers);
        if (!withAnimals) return;
        for (var i = 0; i < layout.Herd.Length; i++)
        {
            var angle = i * 2.4f;
            var radius = 35f + 6f * (i % 5);
            var at = new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius + 10f);
            Animal(scene, herd, layout.Herd[i], at, assets);
        }
    }

    private static void Animal(Scene scene, GameObject herd, string species, Vector3 at, GameplayAssets assets)
    {
        var animal = scene.Create(species, herd, at);
        animal.Tag = species;
        animal.AddComponent<FlatGroundAgent>().Speed = Species.IsAttacking(species) ? 7f : 9f;
        animal.AddComponent<Animator>();
        animal.AddComponent<AudioSource>();
        animal.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.4f, 2f);
        var hit = scene.Create("hitvolume", animal, new Vector3(0, 0.9f, 0));
        hit.AddComponent<SphereCollider>().IsTrigger = true;
        hit.AddComponent<HitTheanimal>();
        // The rider is set as the animal's subject once the rider exists.
        animal.AddComponent<animalAI>();
        Shapes.Box(scene, "body", animal, new Vector3(0, 0.9f, 0), new Vector3(0.7f, 1.1f, 1.8f), assets.Wood);
    }

    private static void Ground(Scene scene, GameObject root, Material material)
    {
        var ground = Shapes.Box(scene, "Terrain", root, new Vector3(0, -0.5f, 0), new Vector3(GroundSize, 1f, GroundSize), material);
        ground.Tag = "Ground";
        ground.AddComponent<BoxCollider>();
    }

    private static void Trees(Scene scene, GameObject root, GameplayAssets assets, int level)
    {
        var trees = scene.Create("trees", root);
        for (var i = 0; i < 16; i++)
        {
            var angle = i * 0.39f + level;
            var radius = 70f + 25f * ((i * 7 + level) % 3);
            var at = new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
            var tree = scene.Create("tree", trees, at);
            Shapes.Box(scene, "trunk", tree, new Vector3(0, 2f, 0), new Vector3(0.6f, 4f, 0.6f), assets.Wood);
            Shapes.Box(scene, "crown", tree, new Vector3(0, 5.5f, 0), new Vector3(4f, 4f, 4f), assets.Leaf);
        }
    }

    private static LevelContent TargetLevel(Scene scene, GameplayAssets assets, GameObject root)
    {
        // The targets' parent carries the sound played when one is reached.
        var targets = scene.Create("firstlevel_target", root);
        targets.AddComponent<AudioSource>();
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            var target = scene.Create("Target", targets, new Vector3(MathF.Sin(angle) * 25f, 0, MathF.Cos(angle) * 25f));
            target.AddComponent<Interactable>();
            Shapes.Box(scene, "post", target, new Vector3(0, 1f, 0), new Vector3(0.3f, 2f, 0.3f), assets.Wood);
            Shapes.Box(scene, "board", target, new Vector3(0, 2.2f, 0), new Vector3(1.4f, 1.4f, 0.15f), assets.RedPaint);
        }
        targets.SetActive(false);
        var effect = Shapes.Box(scene, "parti", root, new Vector3(0, 0.05f, 0), new Vector3(3f, 0.1f, 3f), assets.WhitePaint);
        effect.SetActive(false);
        return new LevelContent { Targets = targets, Effect = effect };
    }

    private static LevelContent CartLevel(Scene scene, GameplayAssets assets, int level, GameObject root)
    {
        var k = level <= 8 ? level - 2 : level - 10;
        var horse = HorseBuilder.Build(scene, $"cart_horse[{k}]", root, new Vector3(4, 0, -24), HorseVariant.Cart,
            assets.Skins.HorseBody[0], assets.Skins.CartHorseHair[0]);
        var controller = horse.Root.AddComponent<HorseController>();
        var cartModel = CartBuilder.Build(scene, "cart", root, new Vector3(4, 0, -24) - CartBuilder.HitchOffset, assets.Skins.CartMaterial);
        var cart = cartModel.Root;
        cart.Tag = "cart";
        cart.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.8f, 2f);
        var hitch = cart.AddComponent<CartHitch>();
        hitch.Horse = controller;
        hitch.Wheels = new[] { cartModel.LeftWheel, cartModel.RightWheel };
        hitch.Loads = cartModel.Loads.ToArray();
        var loading = scene.Create("objectpickanddrop", root);
        loading.AddComponent<objectpickanddrop>().cart = cart;
        var pickup = scene.Create("pickup", root, new Vector3(-20, 0, 10));
        pickup.Tag = "pickup";
        Shapes.Box(scene, "pad", pickup, new Vector3(0, 0.02f, 0), new Vector3(6, 0.04f, 6), assets.WhitePaint);
        var drop = scene.Create("drop", root, new Vector3(30 + level, 0, 60));
        drop.Tag = "drop";
        Shapes.Box(scene, "pad", drop, new Vector3(0, 0.02f, 0), new Vector3(6, 0.04f, 6), assets.RedPaint);
        return new LevelContent { CartHorse = horse.Root };
    }

    private static LevelContent JumpingLevel(Scene scene, GameplayAssets assets, int level, GameObject root)
    {
        var group = scene.Create($"hurdles[{LevelCatalogue.HurdleGroupOf(level)}]", root);
        var count = LevelCatalogue.HurdlesOf(level);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(8f * MathF.Sin(i * 0.8f), 0, HurdleSpacing * (i + 1) - 20f);
            var fence = Hurdle(scene, assets, group, $"hurdle {i + 1}", at);
            // The first hurdle is up at the start; each clearance reveals the next.
            fence.SetActive(i == 0);
        }
        return new LevelContent { HurdleGroup = group };
    }

    private static GameObject Hurdle(Scene scene, GameplayAssets assets, GameObject group, string name, Vector3 at)
    {
        const float width = 4f;
        const float height = 1.1f;
        var fence = scene.Create(name, group, at);
        Shapes.Box(scene, "wing left", fence, new Vector3(-width / 2, 0.8f, 0), new Vector3(0.25f, 1.6f, 0.25f), assets.WhitePaint);
        Shapes.Box(scene, "wing right", fence, new Vector3(width / 2, 0.8f, 0), new Vector3(0.25f, 1.6f, 0.25f), assets.WhitePaint);
        var rail = Shapes.Box(scene, "rail", fence, new Vector3(0, height, 0), new Vector3(width, 0.12f, 0.12f), assets.RedPaint);
        rail.AddComponent<BoxCollider>();
        rail.AddComponent<RigidBody>().IsKinematic = true;
        rail.AddComponent<fallbarrier>();
        // The clearance detector sits above the rail: a horse that jumps touches it and clears the hurdle.
        var detector = scene.Create("Cube (1)", fence, new Vector3(0, height + 1f, 0));
        detector.AddComponent<BoxCollider>().Size = new Vector3(width, 1.6f, 0.2f);
        detector.AddComponent<hurdlecolider>();
        return fence;
    }
}
