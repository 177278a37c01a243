/*
 * Assembles the range's moving cast: each factory method creates a root object, adds its colliders
 * and components, hangs coloured shapes on it through kit.Part and returns what the caller needs
 * for further wiring. Calls depend on one another: Cart needs the controller returned by Horse,
 * and Animal and Camera need the one returned by Rider. Every rigid body made here starts
 * kinematic, so forces and gravity do not move it unless that is switched off. The class itself
 * holds only the start positions.
 */
using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Range;

/// <summary>The range's riders, horses, cart, animals, arrow template and camera, as box-bodied stand-ins.</summary>
internal static class RangeCast
{
    /// <summary>
    /// Rider reads this position itself, while Horse takes its place as an argument. The rider
    /// starts 3 to the side of HorseStart and 2 behind it, about 3.6 away.
    /// </summary>
    public static readonly Vector3 RiderStart = new(-1.5f, 0, -2);
    public static readonly Vector3 HorseStart = new(1.5f, 0, 0);
    public static readonly Vector3 CartHorseStart = new(-6, 0, 4);

    /// <summary>
    /// The name has an effect: KnockableRail's collision handler reacts only to an object called
    /// "Horse". The coat colour goes on body, neck and head; tail and legs have fixed colours.
    /// </summary>
    public static HorseController Horse(Scene scene, RangeShapes kit, string name, Vector3 at, uint coat)
    {
        var horse = scene.Create(name, null, at);
        var hc = horse.AddComponent<HorseController>();
        horse.AddComponent<Animator>();
        var body = horse.AddComponent<CapsuleCollider>();
        body.Radius = HorseController.BodyRadius;
        body.Height = HorseController.BodyHeight;
        // Half the height as centre puts the capsule's lower end at the root, which is ground
        // level for the model.
        body.Center = new Vector3(0, HorseController.BodyHeight / 2, 0);
        horse.AddComponent<RigidBody>().IsKinematic = true;
        var meshes = scene.Create("Meshes", horse);
        kit.Part(scene, "Horse Body Low", meshes, new Vector3(0, 1.25f, 0), new Vector3(0.62f, 0.7f, 2.0f), coat);
        var neck = kit.Part(scene, "Horse Mane1 Low", meshes, new Vector3(0, 1.75f, 0.95f), new Vector3(0.3f, 0.9f, 0.35f), coat);
        neck.LocalRotation = MathUtil.FromEuler(-35, 0, 0);
        kit.Part(scene, "head", meshes, new Vector3(0, 2.05f, 1.35f), new Vector3(0.26f, 0.3f, 0.6f), coat);
        kit.Part(scene, "Horse Tail Low", meshes, new Vector3(0, 1.2f, -1.1f), new Vector3(0.12f, 0.7f, 0.12f), 0x2a1d14);
        foreach (var (x, z) in new[] { (-0.2f, 0.75f), (0.2f, 0.75f), (-0.2f, -0.75f), (0.2f, -0.75f) })
        {
            kit.Part(scene, "leg", meshes, new Vector3(x, 0.45f, z), new Vector3(0.14f, 0.9f, 0.14f), 0x3a2a1e);
        }
        // Sits at the x and z of the left front leg. With radius 0.2 at height 0.15 it reaches
        // 0.05 below the horse's base, so it can touch the ground. Being a trigger, it does not
        // block anything.
        var hoof = scene.Create("Track Trigger LF", horse, new Vector3(-0.2f, 0.15f, 0.75f));
        var trigger = hoof.AddComponent<SphereCollider>();
        trigger.Radius = 0.2f;
        trigger.IsTrigger = true;
        scene.Create("Saddle", horse, new Vector3(0, 1.62f, -0.1f));
        kit.Part(scene, "saddle pad", horse, new Vector3(0, 1.62f, -0.1f), new Vector3(0.66f, 0.06f, 0.6f), 0x7a2b22);
        // Gives the rail a second way to learn of a hit, one that does not depend on the horse's
        // name. If both ways report the same touch, Knock ignores the later one while the rail is
        // down.
        hc.Bumped += KnockRail;
        return hc;
    }

    /// <summary>
    /// Most things a horse bumps into have no rail component; the null check lets those pass
    /// without effect.
    /// </summary>
    private static void KnockRail(Collider c) => c.Owner.GetComponent<KnockableRail>()?.Knock();

    public static RiderController Rider(Scene scene, RangeShapes kit, OnScreenJoystick move, OnScreenJoystick bow)
    {
        var player = scene.Create("Player", null, RiderStart);
        var rider = player.AddComponent<RiderController>();
        rider.Joystick = move;
        player.AddComponent<Animator>();
        player.AddComponent<Stats>();
        player.AddComponent<RigidBody>().IsKinematic = true;
        var weapons = player.AddComponent<WeaponManager>();
        weapons.Rider = rider;
        weapons.BowJoystick = bow;
        // Lets the weapons be used on foot as well as in the saddle.
        weapons.WeaponsOnlyWhileRiding = false;
        // The collider trigger volumes know the rider by; up at the arm, clear of the horse's back when mounted.
        var arm = scene.Create("R UpperArm", player, new Vector3(0.3f, 1.2f, 0));
        arm.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.45f, 0.12f);
        // A trigger of radius 1.1 about y = 1 spans -0.1 to 2.1, enough to enclose the figure from
        // feet to hat.
        var damage = scene.Create("Rider", player, new Vector3(0, 1f, 0));
        var dv = damage.AddComponent<SphereCollider>();
        dv.Radius = 1.1f;
        dv.IsTrigger = true;
        kit.Part(scene, "legs", player, new Vector3(0, 0.45f, 0), new Vector3(0.36f, 0.9f, 0.24f), 0x2d3a5a);
        kit.Part(scene, "coat", player, new Vector3(0, 1.2f, 0), new Vector3(0.46f, 0.62f, 0.28f), 0x8b3a2a);
        kit.Part(scene, "head", player, new Vector3(0, 1.64f, 0), new Vector3(0.24f, 0.26f, 0.24f), 0xe2b48c);
        kit.Part(scene, "hat", player, new Vector3(0, 1.8f, 0), new Vector3(0.34f, 0.08f, 0.34f), 0x2a1d14, round: true);
        var axe = scene.Create("axe", player, new Vector3(0.32f, 1.1f, 0.25f));
        kit.Part(scene, "haft", axe, Vector3.Zero, new Vector3(0.05f, 0.7f, 0.05f), 0x6b4a2b);
        kit.Part(scene, "blade", axe, new Vector3(0.08f, 0.3f, 0), new Vector3(0.18f, 0.14f, 0.03f), 0xb8bcc4);
        // The blow volume is a child of the axe, so it is switched on and off with it. Its centre
        // lies 0.25 + 0.6 = 0.85 ahead of the player and it reaches to 1.55.
        var blow = scene.Create("Attack Collider", axe, new Vector3(0, 0.2f, 0.6f));
        var bc = blow.AddComponent<SphereCollider>();
        bc.Radius = 0.7f;
        bc.IsTrigger = true;
        // The axe starts put away, and its blow volume with it, so nothing is struck until the axe
        // is activated.
        axe.SetActive(false);
        weapons.Axe = axe;
        return rider;
    }

    public static CartHitch Cart(Scene scene, RangeShapes kit, HorseController horse)
    {
        var cart = scene.Create("cart", null);
        cart.Tag = "cart";
        var box = cart.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 0.5f, 2f);
        box.Center = new Vector3(0, 0.85f, 0);
        cart.AddComponent<RigidBody>().IsKinematic = true;
        var hitch = cart.AddComponent<CartHitch>();
        kit.Part(scene, "bed", cart, new Vector3(0, 0.85f, 0), new Vector3(1.6f, 0.1f, 2f), 0x9a7548);
        kit.Part(scene, "shaft L", cart, new Vector3(-0.45f, 0.88f, 1.9f), new Vector3(0.07f, 0.07f, 2.0f), 0x6b4a2b);
        kit.Part(scene, "shaft R", cart, new Vector3(0.45f, 0.88f, 1.9f), new Vector3(0.07f, 0.07f, 2.0f), 0x6b4a2b);
        var wheels = new GameObject[2];
        for (var i = 0; i < 2; i++)
        {
            // The hub sits one wheel radius above the cart's base, and 0.88 to the side clears the
            // bed, whose half width is 0.8.
            var w = scene.Create($"Wheels[{i}]", cart, new Vector3(i == 0 ? -0.88f : 0.88f, CartHitch.WheelRadius, 0));
            var rim = kit.Part(scene, "rim", w, Vector3.Zero, new Vector3(1.2f, 0.1f, 1.2f), 0x4a3420, round: true);
            // The round shape lies flat, so the rim is turned to stand upright with its axis along
            // X. The turn is on the rim and not on the wheel object, which can then be rolled
            // about its own X axis. The spoke makes that rolling visible.
            rim.LocalRotation = MathUtil.FromEuler(0, 0, 90);
            kit.Part(scene, "spoke", w, Vector3.Zero, new Vector3(0.12f, 1.1f, 0.06f), 0x8a6a45);
            wheels[i] = w;
        }
        var loads = new GameObject[3];
        // Crates are 0.5 high, so a centre at 1.15 rests them at 0.90, the top of the bed (0.85 +
        // 0.05). Two stand side by side at the front with 0.2 between them, one behind.
        var spots = new[] { new Vector3(-0.35f, 1.15f, 0.45f), new Vector3(0.35f, 1.15f, 0.45f), new Vector3(0, 1.15f, -0.45f) };
        for (var i = 0; i < 3; i++)
        {
            var load = scene.Create($"Loads[{i}]", cart, spots[i]);
            load.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            load.AddComponent<RigidBody>().IsKinematic = true;
            kit.Part(scene, "crate", load, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), 0xb58a4c);
            loads[i] = load;
        }
        // Wheels, loads and horse are all set before Align runs. The cart was created without a
        // position, so keep this call last.
        hitch.Wheels = wheels;
        hitch.Loads = loads;
        hitch.Horse = horse;
        hitch.Align();
        return hitch;
    }

    /// <summary>
    /// The species serves as both name and tag. RangeAnimal looks up a NavAgent on this object at
    /// scene start and does nothing without one; none is added here, so that is left to the caller.
    /// </summary>
    public static RangeAnimal Animal(Scene scene, RangeShapes kit, string species, Vector3 at, bool charges, RiderController rider, uint hide)
    {
        var animal = scene.Create(species, null, at);
        animal.Tag = species;
        var a = animal.AddComponent<RangeAnimal>();
        a.Charges = charges;
        a.Rider = rider;
        var c = animal.AddComponent<BoxCollider>();
        c.Size = new Vector3(0.7f, 1.1f, 1.5f);
        c.Center = new Vector3(0, 0.75f, 0);
        animal.AddComponent<RigidBody>().IsKinematic = true;
        var hit = scene.Create("hit volume", animal, new Vector3(0, 0.8f, 0));
        // The trigger stands out 0.15 beyond the solid box on each side and at both ends, so
        // whatever flies at the animal level meets it first.
        var hv = hit.AddComponent<BoxCollider>();
        hv.Size = new Vector3(1f, 1.3f, 1.8f);
        hv.IsTrigger = true;
        kit.Part(scene, "body", animal, new Vector3(0, 0.8f, 0), new Vector3(0.6f, 0.6f, 1.4f), hide);
        kit.Part(scene, "head", animal, new Vector3(0, 1.05f, 0.85f), new Vector3(0.3f, 0.35f, 0.45f), hide);
        foreach (var (x, z) in new[] { (-0.2f, 0.5f), (0.2f, 0.5f), (-0.2f, -0.5f), (0.2f, -0.5f) })
        {
            kit.Part(scene, "leg", animal, new Vector3(x, 0.25f, z), new Vector3(0.1f, 0.5f, 0.1f), hide);
        }
        return a;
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
        // An inactive object to copy from: it takes no part in the scene itself, and a copy has to
        // be activated before it can fly. The fletching at negative Z means that the arrow points
        // along +Z.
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
        // Rig and rider refer to each other, so the rider must exist first and both links must be
        // set.
        rider.View = rig;
        return rig;
    }
}
