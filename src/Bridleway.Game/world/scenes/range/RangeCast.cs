using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Navigation;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>The range's riders, horses, cart, animals, arrow template and camera, as box-bodied stand-ins.</summary>
internal static class RangeCast
{
    public static readonly Vector3 RiderStart = new(-0.3f, 0, -1.8f);
    // Inside the hurdles' poles, so the horse can be ridden straight up the lane at them.
    public static readonly Vector3 HorseStart = new(0.9f, 0, 0);
    public static readonly Vector3 CartHorseStart = new(-6, 0, 4);

    public static HorseController Horse(Scene scene, Skins skins, string name, Vector3 at, HorseVariant variant)
    {
        var model = HorseBuilder.Build(scene, name, null, at, variant, skins.HorseBody[variant == HorseVariant.Riding ? 0 : 2],
            variant == HorseVariant.Riding ? skins.HorseHair[0] : skins.CartHorseHair[0]);
        var horse = model.Root;
        var hc = horse.AddComponent<HorseController>();
        GameSounds.Horse(hc);
        var body = horse.AddComponent<CapsuleCollider>();
        body.Radius = HorseController.BodyRadius;
        body.Height = HorseController.BodyHeight;
        body.Center = new Vector3(0, HorseController.BodyHeight / 2, 0);
        horse.AddComponent<RigidBody>().IsKinematic = true;
        var hoof = scene.Create("Track Trigger LF", horse, new Vector3(-0.2f, 0.15f, 0.7f));
        var trigger = hoof.AddComponent<SphereCollider>();
        trigger.Radius = 0.2f;
        trigger.IsTrigger = true;
        return hc;
    }

    public static RiderController Rider(Scene scene, Skins skins, OnScreenJoystick move, OnScreenJoystick bow)
    {
        var model = RiderBuilder.Build(scene, "Player", null, RiderStart, skins.RiderMaterials);
        var player = model.Root;
        var rider = player.AddComponent<RiderController>();
        rider.Joystick = move;
        player.AddComponent<Stats>();
        player.AddComponent<RigidBody>().IsKinematic = true;
        var weapons = player.AddComponent<WeaponManager>();
        weapons.Rider = rider;
        weapons.BowJoystick = bow;
        weapons.WeaponsOnlyWhileRiding = false;
        // The collider trigger volumes know the rider by; up at the arm, clear of the horse's back when mounted.
        model.RightUpperArm.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.3f, 0.12f);
        // The damage volume charging animals hurt the rider through. It reaches the ground from the saddle too,
        // and stands out past the 1.8 m a charge stops short of the rider.
        var damage = scene.Create("Rider", player, new Vector3(0, 0.1f, 0));
        var dv = damage.AddComponent<BoxCollider>();
        dv.Size = new Vector3(3f, 3.4f, 3f);
        dv.IsTrigger = true;
        damage.AddComponent<playerhelathcolider>().SM = new StatModifier(Stats.Health);
        var blow = scene.Create("Attack Collider", model.Axe, new Vector3(0, -0.4f, 0.3f));
        var bc = blow.AddComponent<SphereCollider>();
        bc.Radius = 0.7f;
        bc.IsTrigger = true;
        model.Axe.SetActive(false);
        weapons.Axe = model.Axe;
        return rider;
    }

    /// <summary>
    /// The cart behind its horse. Its loads ride hidden and are simply part of the cart until they are picked up;
    /// a load that reaches the ground counts as a fall.
    /// </summary>
    public static CartModel Cart(Scene scene, Skins skins, HorseController horse)
    {
        var model = CartBuilder.Build(scene, "cart", null, horse.Owner.Position - CartBuilder.HitchOffset, skins.CartMaterial);
        var cart = model.Root;
        cart.Tag = "cart";
        var box = cart.AddComponent<BoxCollider>();
        // Under the bed's top, so the crates on it never start inside the cart's own collider.
        box.Size = new Vector3(1.5f, 0.4f, 2f);
        box.Center = new Vector3(0, 0.6f, 0);
        cart.AddComponent<RigidBody>().IsKinematic = true;
        var hitch = cart.AddComponent<CartHitch>();
        foreach (var load in model.Loads)
        {
            load.AddComponent<BoxCollider>().Size = new Vector3(CartBuilder.CrateSize, CartBuilder.CrateSize, CartBuilder.CrateSize);
            load.GetComponent<MeshRenderer>()!.Enabled = false;
            GameSounds.Load(load.AddComponent<levelfailgroundtouch>());
        }
        hitch.Loads = model.Loads.ToArray();
        hitch.Horse = horse;
        hitch.Align();
        return model;
    }

    /// <summary>
    /// A huntable animal on the navigation grid: its species as its tag, a solid body, and a hit volume a little
    /// larger than the body, named after the species, that arrows and the axe's blow count through.
    /// </summary>
    public static animalAI Animal(Scene scene, string species, Vector3 at, float speed, RiderController rider)
    {
        var model = AnimalBuilder.Build(scene, species, null, at);
        var animal = model.Root;
        animal.Tag = species;
        var agent = animal.AddComponent<NavAgent>();
        agent.AngularSpeed = 360f;
        agent.Acceleration = 12f;
        agent.Speed = speed;
        GameSounds.Animal(animal.AddComponent<AudioSource>());
        animal.AddComponent<RigidBody>().IsKinematic = true;
        var size = new Vector3(0.6f, model.ShoulderHeight * 0.8f, model.Length);
        var centre = new Vector3(0, model.ShoulderHeight * 0.6f, 0);
        var c = animal.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = centre;
        var hit = scene.Create(species.ToUpperInvariant(), animal, centre);
        var hv = hit.AddComponent<BoxCollider>();
        hv.Size = size + new Vector3(0.3f, 0.3f, 0.3f);
        hv.IsTrigger = true;
        hit.AddComponent<HitTheanimal>();
        var ai = animal.AddComponent<animalAI>();
        ai.player = rider.Owner;
        return ai;
    }

    public static GameObject ArrowTemplate(Scene scene, RangeShapes kit)
    {
        var arrow = scene.Create("Arrow");
        var c = arrow.AddComponent<SphereCollider>();
        c.Radius = 0.08f;
        c.IsTrigger = true;
        arrow.AddComponent<RigidBody>().IsKinematic = true;
        arrow.AddComponent<Arrow>();
        kit.Part(scene, "shaft", arrow, Vector3.Zero, new Vector3(0.03f, 0.03f, 0.75f), 0xe8dcc0);
        kit.Part(scene, "fletching", arrow, new Vector3(0, 0, -0.32f), new Vector3(0.1f, 0.1f, 0.1f), 0xd23b2b);
        arrow.SetActive(false);
        return arrow;
    }

    public static FreeLookRig Camera(Scene scene, RiderController rider, OnScreenJoystick look)
    {
        var cam = scene.Create("Main Camera", null, new Vector3(0, 3, -8));
        cam.AddComponent<Camera>().FieldOfView = 60f;
        var rig = cam.AddComponent<FreeLookRig>();
        rig.Rider = rider;
        rig.LookJoystick = look;
        rider.View = rig;
        return rig;
    }
}
