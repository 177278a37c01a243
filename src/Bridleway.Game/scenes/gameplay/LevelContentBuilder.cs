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
        // Within mounting reach of the start, the cart behind it.
        var hitchedAt = new Vector3(2f, 0, -28f);
        var horse = HorseBuilder.Build(scene, $"cart_horse[{k}]", root, hitchedAt, HorseVariant.Cart,
            assets.Skins.HorseBody[0], assets.Skins.CartHorseHair[0]);
        var controller = horse.Root.AddComponent<HorseController>();
        scene.Create("Horse", horse.Root).AddComponent<CapsuleCollider>().Center = new Vector3(0, 1.2f, 0);
        var cartModel = CartBuilder.Build(scene, "cart", root, hitchedAt - CartBuilder.HitchOffset, assets.Skins.CartMaterial);
        var cart = cartModel.Root;
        cart.Tag = "cart";
        cart.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.8f, 2f);
        var hitch = cart.AddComponent<CartHitch>();
        hitch.Horse = controller;
        hitch.Wheels = new[] { cartModel.LeftWheel, cartModel.RightWheel };
        hitch.Loads = cartModel.Loads.ToArray();
        // The loads ride hidden until they are picked up; a fall to the ground counts against the level.
        foreach (var load in cartModel.Loads)
        {
            load.GetComponent<MeshRenderer>()!.Enabled = false;
            load.AddComponent<BoxCollider>().Size = new Vector3(CartBuilder.CrateSize);
            load.AddComponent<levelfailgroundtouch>();
        }

        var pickupAt = new Vector3(-18, 0, 8 + k);
        var pickup = Place(scene, assets, root, "pickup", pickupAt, assets.WhitePaint);
        var pile = scene.Create("pickup pile", pickup);
        for (var i = 0; i < 3; i++) CartBuilder.Crate(scene, $"crate {i + 1}", pile, new Vector3(2.6f, CartBuilder.CrateSize / 2, i * 0.6f - 0.6f));
        var drop = Place(scene, assets, root, "drop", new Vector3(24 + k, 0, 55), assets.RedPaint);
        var delivered = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            delivered[i] = CartBuilder.Crate(scene, $"delivered {i + 1}", drop, new Vector3(2.6f, CartBuilder.CrateSize / 2, i * 0.6f - 0.6f));
            delivered[i].SetActive(false);
        }
        drop.SetActive(false);

        var loading = scene.Create("objectpickanddrop", root).AddComponent<objectpickanddrop>();
        loading.cart = cart;
        loading.pickups = cartModel.Loads.ToArray();
        loading.dropsobject = delivered;
        loading.pickupobjecthide = pile;
        loading.hidepickuppoint = pickup;
        loading.Enabledropplace = drop;
        loading.hidecartobjectondrop = cartModel.Loads[0].Parent!;
        if (level == 5) loading.switchoff = Shapes.Box(scene, "switchoff", root, pickupAt + new Vector3(0, 3f, 0), new Vector3(0.4f, 0.4f, 0.4f), assets.RedPaint);
        loading.switchoff?.SetActive(false);
        if (level == 2)
        {
            var arrow = Shapes.Box(scene, "level2arrow", root, pickupAt + new Vector3(0, 4f, 0), new Vector3(0.5f, 1.2f, 0.5f), assets.RedPaint);
            pickup.GetComponent<iscoliderscript>()!.level2arrow = arrow;
        }
        return new LevelContent { CartHorse = horse.Root };
    }

    // A pickup or drop place: a painted pad with a trigger the cart drives into.
    private static GameObject Place(Scene scene, GameplayAssets assets, GameObject root, string tag, Vector3 at, Material paint)
    {
        var place = scene.Create(tag, root, at);
        place.Tag = tag;
        Shapes.Box(scene, "pad", place, new Vector3(0, 0.02f, 0), new Vector3(7, 0.04f, 7), paint);
        var trigger = place.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.Size = new Vector3(7, 2f, 7);
        place.AddComponent<iscoliderscript>();
        return place;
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
        // The clearance detector sits above a standing horse's back: only a horse in the air touches it.
        var detector = scene.Create("Cube (1)", fence, new Vector3(0, 3.2f, 0));
        detector.AddComponent<BoxCollider>().Size = new Vector3(width, 1.2f, 0.2f);
        detector.AddComponent<hurdlecolider>();
        return fence;
    }
}
