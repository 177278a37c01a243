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

    /// <summary>
    /// Builds level <paramref name="level"/>. Only the played level (<paramref name="played"/>) gets its full
    /// scenery, animals and coins; the others, which stay inactive, keep just the objects the level manager names.
    /// </summary>
    public static LevelContent Build(Scene scene, GameplayAssets assets, int level, GameObject root, GameObject markers, bool played)
    {
        var layout = LevelLayout.For(level);
        BuildMarkers(scene, level, layout, markers, played);
        if (played)
        {
            Ground(scene, root, level);
            Trees(scene, root, level);
            Coins(scene, assets, level, root);
        }
        return LevelCatalogue.KindOf(level) switch
        {
            LevelKind.Target => TargetLevel(scene, assets, root),
            LevelKind.Cart => CartLevel(scene, assets, level, root),
            LevelKind.Jumping => JumpingLevel(scene, assets, level, root, played),
            _ => new LevelContent(),
        };
    }

    // A line of coins along the way out from the start, a few off to the side.
    private static void Coins(Scene scene, GameplayAssets assets, int level, GameObject root)
    {
        var group = scene.Create("coins", root);
        for (var i = 0; i < 8; i++)
        {
            var at = new Vector3((i % 2 == 0 ? -1 : 1) * (3f + (i + level) % 4), 1f, -22f + i * 9f);
            var coin = PropBuilder.Coin(scene, group, at);
            var trigger = coin.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 0.9f;
            var pickup = coin.AddComponent<CoinPickup>();
            pickup.Coins = assets.Coins;
            pickup.Amount = 10;
        }
    }

    private static void BuildMarkers(Scene scene, int level, LevelLayout layout, GameObject markers, bool withAnimals)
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
            Animal(scene, herd, layout.Herd[i], at);
        }
    }

    private static void Animal(Scene scene, GameObject herd, string species, Vector3 at)
    {
        var model = AnimalBuilder.Build(scene, species, herd, at);
        var animal = model.Root;
        animal.Tag = species;
        animal.AddComponent<FlatGroundAgent>().Speed = Species.IsAttacking(species) ? 7f : 9f;
        animal.AddComponent<AudioSource>();
        var shoulder = model.ShoulderHeight;
        var box = animal.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, shoulder * 1.1f, 2f);
        box.Center = new Vector3(0, shoulder * 0.55f, 0);
        // A little larger than the body all round: an arrow stops on the body's surface from any side, and
        // must still be inside the hit volume there.
        var hit = scene.Create("hitvolume", animal, box.Center);
        var volume = hit.AddComponent<BoxCollider>();
        volume.Size = box.Size + new Vector3(0.3f);
        volume.IsTrigger = true;
        hit.AddComponent<HitTheanimal>();
        // The rider is set as the animal's subject once the rider exists.
        animal.AddComponent<animalAI>();
    }

    // Flat inside, so markers, fences and animals stand at height 0; a rim of higher ground closes the world.
    private static void Ground(Scene scene, GameObject root, int level)
    {
        var plan = new TerrainPlan(Vector2.Zero, new Vector2(GroundSize, GroundSize), Hills: 0f, Seed: level)
        {
            Features = FeaturesOf(level),
        };
        TerrainBuilder.AddCollider(TerrainBuilder.Build(scene, root, plan));
    }

    private static List<TerrainFeature> FeaturesOf(int level)
    {
        var start = new Vector2(0, -30);
        var k = level <= 8 ? level - 2 : level - 10;
        return LevelCatalogue.KindOf(level) switch
        {
            LevelKind.Jumping => new() { TerrainFeature.Arena(new Vector2(0, 60), new Vector2(30, 100)) },
            LevelKind.Cart => new()
            {
                TerrainFeature.Track(5f, start, new Vector2(-18, 8 + k), new Vector2(24 + k, 55)),
                TerrainFeature.Yard(new Vector2(-18, 8 + k), 7f),
                TerrainFeature.Yard(new Vector2(24 + k, 55), 7f),
            },
            LevelKind.Target => new() { TerrainFeature.Yard(Vector2.Zero, 32f) },
            _ => new() { TerrainFeature.Track(4f, start, new Vector2(0, 40), new Vector2(30, 80)) },
        };
    }

    private static void Trees(Scene scene, GameObject root, int level)
    {
        var kinds = new[] { TreeKind.Oak, TreeKind.Pine, TreeKind.Birch };
        var items = new List<Vegetation.Placement>();
        for (var i = 0; i < 40; i++)
        {
            var angle = i * 0.157f + level;
            var radius = 70f + 9f * ((i * 7 + level) % 5);
            var at = new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
            var bush = i % 4 == 3;
            items.Add(new Vegetation.Placement(bush ? null : kinds[(i + level) % 3], at, 0.8f + 0.1f * (i % 4), i * 37f, Rock: i % 9 == 5));
        }
        Vegetation.Scatter(scene, root, "trees", items);
    }

    private static LevelContent TargetLevel(Scene scene, GameplayAssets assets, GameObject root)
    {
        // The targets' parent carries the sound played when one is reached.
        var targets = scene.Create("firstlevel_target", root);
        targets.AddComponent<AudioSource>();
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Sin(angle) * 25f, 0, MathF.Cos(angle) * 25f);
            // Facing the middle of the ring, where the rider comes from.
            var target = PropBuilder.Target(scene, targets, at, MathUtil.HeadingOf(-at) + 180f);
            var interactable = target.AddComponent<Interactable>();
            var board = target.FindChild("Board")!;
            // A target counts once: once reached it turns green and takes no more interactions.
            interactable.AddInteractionDoneListener(() =>
            {
                interactable.Enabled = false;
                board.GetComponent<MeshRenderer>()!.Material = assets.Reached;
            });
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
        // A harnessed horse has no saddle: the driver sits astride, where the riding layer looks for a seat.
        scene.Create("Saddle", horse.Root, new Vector3(0, 1.6f, 0.12f));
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
        // The delivered loads stand beside the drop place, not under it: unloading hides the drop place.
        var deliveredGroup = scene.Create("delivered loads", root, drop.LocalPosition);
        var delivered = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            delivered[i] = CartBuilder.Crate(scene, $"delivered {i + 1}", deliveredGroup, new Vector3(2.6f, CartBuilder.CrateSize / 2, i * 0.6f - 0.6f));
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

    private static LevelContent JumpingLevel(Scene scene, GameplayAssets assets, int level, GameObject root, bool played)
    {
        var group = scene.Create($"hurdles[{LevelCatalogue.HurdleGroupOf(level)}]", root);
        var count = LevelCatalogue.HurdlesOf(level);
        for (var i = 0; i < count; i++)
        {
            // The course starts straight ahead of the horse's marker.
            var at = new Vector3(LevelLayout.For(level).HorseMarker.X + 8f * MathF.Sin(i * 0.8f), 0, HurdleSpacing * (i + 1) - 20f);
            var name = $"hurdle {i + 1}";
            var fence = played ? Hurdle(scene, group, name, at, i) : scene.Create(name, group, at);
            // The first hurdle is up at the start; each clearance reveals the next.
            fence.SetActive(i == 0);
        }
        return new LevelContent { HurdleGroup = group };
    }

    private static GameObject Hurdle(Scene scene, GameObject group, string name, Vector3 at, int index)
    {
        var model = HurdleBuilder.Build(scene, group, name, at, 0f, height: 1.1f, rails: 3, width: 4f, style: index);
        foreach (var rail in model.Rails)
        {
            rail.AddComponent<BoxCollider>().Size = new Vector3(model.Width - 0.2f, 0.14f, 0.14f);
            rail.AddComponent<RigidBody>().IsKinematic = true;
            rail.AddComponent<fallbarrier>();
        }
        // The clearance detector sits above a standing horse's back: only a horse in the air touches it.
        var detector = model.Detector;
        detector.LocalPosition = new Vector3(0, 3.2f, 0);
        detector.AddComponent<BoxCollider>().Size = new Vector3(model.Width - 0.3f, 1.2f, 0.2f);
        detector.AddComponent<hurdlecolider>();
        return model.Root;
    }
}
