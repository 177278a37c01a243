using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// A cart level: the hitched cart horse waiting at the route's start, the pickup place along the first leg, the
/// drop place at its end, and on the way the level's fence gates and stream crossing.
/// </summary>
internal static class CartLevelBuilder
{
    /// <summary>The cart horse's gait at the start: a trot.</summary>
    public const int CartGait = 1;

    /// <summary>Metres before a gate where the cart sets off its guide: the switch is then well within a bowshot.</summary>
    private const float GateGuideAhead = 25f;

    public static LevelContent Build(LevelSite site)
    {
        var scene = site.Scene;
        var assets = site.Assets;
        var level = site.Plan.Level;
        var route = site.Plan.Cart!;
        var root = site.Root;
        var k = LevelCatalogue.CartHorseOf(level);
        var dir = Vector2.Normalize(route.Points[1] - route.Points[0]);
        var heading = Polyline.HeadingOf(dir);
        var facing = MathUtil.FromHeading(heading);

        var hitchedAt = site.On(route.Points[0]);
        var horse = HorseBuilder.Build(scene, $"cart_horse[{k}]", root, hitchedAt, HorseVariant.Cart,
            assets.Skins.HorseBody[0], assets.Skins.CartHorseHair[0]);
        horse.Root.LocalRotation = facing;
        var controller = horse.Root.AddComponent<HorseController>();
        GameSounds.Horse(controller);
        // A cart horse sets off at a trot: the pace loads ride safely at, and the one the routes are timed for.
        controller.CurrentSpeedIndex = CartGait;
        // A harnessed horse has no saddle: the driver sits astride, where the riding layer looks for a seat.
        scene.Create("Saddle", horse.Root, new Vector3(0, 1.6f, 0.12f));
        scene.Create("Horse", horse.Root).AddComponent<CapsuleCollider>().Center = new Vector3(0, 1.2f, 0);
        var cartAt = hitchedAt - Vector3.Transform(CartBuilder.HitchOffset, facing);
        cartAt.Y = site.HeightAt(new Vector2(cartAt.X, cartAt.Z));
        var cartModel = CartBuilder.Build(scene, "cart", root, cartAt, assets.Skins.CartMaterial);
        var cart = cartModel.Root;
        cart.LocalRotation = facing;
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
            GameSounds.Load(load.AddComponent<levelfailgroundtouch>());
        }

        var pickup = Place(site, "pickup", route.Pickup, heading, assets.WhitePaint);
        var pile = scene.Create("pickup pile", pickup);
        for (var i = 0; i < 3; i++) CartBuilder.Crate(scene, $"crate {i + 1}", pile, new Vector3(2.6f, CartBuilder.CrateSize / 2, i * 0.6f - 0.6f));
        var last = route.Points[^1] - route.Points[^2];
        var drop = Place(site, "drop", route.Drop, Polyline.HeadingOf(last), assets.RedPaint);
        // The drop place is told by its flag as well as its colour; the pickup place by its pile of crates.
        Boxes.Box(scene, "flag pole", drop, new Vector3(-3.2f, 1.6f, 3.2f), new Vector3(0.12f, 3.2f, 0.12f), assets.WhitePaint);
        Boxes.Box(scene, "flag", drop, new Vector3(-2.75f, 2.8f, 3.2f), new Vector3(0.9f, 0.6f, 0.06f), assets.RedPaint);
        // The delivered loads stand beside the drop place, not under it: unloading hides the drop place.
        var deliveredGroup = scene.Create("delivered loads", root, drop.LocalPosition);
        deliveredGroup.LocalRotation = drop.LocalRotation;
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

        var gates = Gates(site, route);
        if (level == 2 && gates.Count > 0) FenceGuide(site, route);
        if (level == 5)
        {
            // Level 5's switch only comes up once the cart is loaded.
            loading.switchoff = gates.Count > 0 ? gates[0] : Boxes.Box(scene, "switchoff", root, site.On(route.Pickup, 3f), new Vector3(0.4f, 0.4f, 0.4f), assets.RedPaint);
        }
        loading.switchoff?.SetActive(false);
        if (level == 2)
        {
            var arrow = Boxes.Box(scene, "level2arrow", root, site.On(route.Pickup, 4f), new Vector3(0.5f, 1.2f, 0.5f), assets.RedPaint);
            pickup.GetComponent<iscoliderscript>()!.level2arrow = arrow;
            // The lesson's last guide goes once the driver reaches the drop place.
            GuideVolume.Build(site, "guide at the drop", route.Drop, new Vector3(10, 3, 10)).AddComponent<leveluiguidetexthide>();
        }
        // Level 2 teaches the gate with its own volume; in the later levels a guide comes up as the cart nears a gate.
        else
        {
            for (var i = 0; i < gates.Count; i++) GateGuide(site, i, route.LegMiddle(route.SwitchLegs[i]), route.LegDirection(route.SwitchLegs[i]), gates[i]);
        }
        // The route's bends as markers in driving order, for anything that drives the cart without eyes.
        var way = scene.Create("route", root);
        for (var i = 0; i < route.Points.Length; i++) scene.Create($"route[{i}]", way, site.On(route.Points[i]));
        if (route.BridgeLeg >= 0) StreamCrossing.Build(site, route.LegMiddle(route.BridgeLeg), route.LegDirection(route.BridgeLeg));
        if (site.Selected)
        {
            site.KeepClear(route.Pickup, 9f);
            site.KeepClear(route.Drop, 9f);
            CoinTrail.Build(site, route.Points, 22f, CartRoute.PickupAlong + 10f, 10f, p => site.IsKeptClear(p));
        }
        return new LevelContent { CartHorse = horse.Root, Cart = cart };
    }

    /// <summary>
    /// Level 2's first gate is a lesson: a volume across the track past the pickup place, well before the switch
    /// comes into bow range, points out the bow and fire controls and unlocks the gate's switch.
    /// </summary>
    private static void FenceGuide(LevelSite site, CartRoute route)
    {
        var (at, dir) = Polyline.Sample(route.Points, CartRoute.PickupAlong + 20f);
        var volume = site.Scene.Create("blinktargets", site.Root, site.On(at));
        volume.Rotation = MathUtil.FromHeading(Polyline.HeadingOf(dir));
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(18f, 5f, 3f);
        box.Center = new Vector3(0, 2.5f, 0);
        var guide = volume.AddComponent<blinktargets>();
        guide.coliseroff = site.Scene.Create("coliseroff", volume);
    }

    /// <summary>
    /// A volume across the track before a gate: the cart driving into it shows the gate guide and a beacon over
    /// the gate's switch, once.
    /// </summary>
    private static void GateGuide(LevelSite site, int index, Vector2 gateAt, Vector2 dir, GameObject post)
    {
        var volume = GuideVolume.Build(site, $"gate guide[{index}]", gateAt - dir * GateGuideAhead, new Vector3(24f, 4f, 3f), Polyline.HeadingOf(dir));
        volume.Tag = "UItextEnable";
        var lamp = post.FindChild("aim target")!;
        // In the lamp's own (scaled) space, so the beacon goes when a shot takes the lamp away.
        var beacon = Boxes.Box(site.Scene, "switch beacon", lamp, new Vector3(0, 1.5f, 0), new Vector3(0.45f, 1.1f, 0.45f), WorldMaterials.Gold);
        beacon.SetActive(false);
        var guide = volume.AddComponent<GuideUiscrpt>();
        guide.openswitch = beacon;
        guide.hidecolider = volume;
        // Its job done once the switch is shot.
        lamp.GetComponent<AimTarget>()!.SwitchedOff += _ => guide.CloseUiText();
    }

    private static List<GameObject> Gates(LevelSite site, CartRoute route)
    {
        var posts = new List<GameObject>();
        if (!LevelCatalogue.HasSwitchFence(site.Plan.Level) || route.SwitchLegs.Length == 0) return posts;
        // Its message ("the gate is open") is the HUD's, handed over when the scene is put together.
        site.Scene.Create("barrierenable", site.Root).AddComponent<barrierenable>();
        for (var i = 0; i < route.SwitchLegs.Length; i++)
        {
            var leg = route.SwitchLegs[i];
            var name = site.Plan.Level == 5 && i == 0 ? "switchoff" : "switch";
            posts.Add(FenceGate.Build(site, i, route.LegMiddle(leg), route.LegDirection(leg), name));
        }
        return posts;
    }

    // A pickup or drop place: a painted pad with a trigger the cart drives into.
    private static GameObject Place(LevelSite site, string tag, Vector2 at, float heading, Material paint)
    {
        var scene = site.Scene;
        var place = scene.Create(tag, site.Root, site.On(at));
        place.Tag = tag;
        place.LocalRotation = MathUtil.FromHeading(heading);
        Boxes.Box(scene, "pad", place, new Vector3(0, 0.02f, 0), new Vector3(7, 0.04f, 7), paint);
        var trigger = place.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.Size = new Vector3(7, 2f, 7);
        place.AddComponent<iscoliderscript>();
        return place;
    }
}
