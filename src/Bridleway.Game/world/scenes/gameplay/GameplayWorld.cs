using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Cameras;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>The 3D side of the gameplay scene: the 45 levels with their markers, the rider, the horse, the cameras.</summary>
internal sealed class GameplayWorld
{
    // Where the rider and the horse wait, facing +z, until the level's set-up routine puts them on its markers;
    // the horse close enough to mount. The cameras start behind the rider.
    private static readonly Vector3 WaitingRider = new(0, 0, -30);
    private static readonly Vector3 WaitingHorse = new(1.8f, 0, -28.5f);

    public GameObject Gm = null!;
    public GameObject[] Levels = new GameObject[LevelCatalogue.LevelCount];
    public GameObject[] CartHorses = new GameObject[14];
    public GameObject[] Hurdles = new GameObject[15];
    public GameObject FirstLevelTarget = null!;
    public GameObject Effect = null!;
    public GameObject Player = null!;
    public RiderController Rider = null!;
    public WeaponManager Weapons = null!;
    public Stats Stats = null!;
    public GameObject Axe = null!;
    public GameObject Horse = null!;
    public HorseController HorseController = null!;
    public GameObject CameraPosition = null!;
    public GameObject MainCamera = null!;
    public GameObject Vcamera = null!;
    public GameObject CartCamera = null!;

    /// <summary>A player's course, when one is ridden in place of a level: its root, markers and hurdles.</summary>
    public GameObject? CourseRoot;
    public GameObject? CourseMarkers;
    public GameObject? CourseHurdles;

    public static GameplayWorld Build(Scene scene, GameplayAssets assets, int selectedLevel, Scenes.Levels.LevelPlan? course = null)
    {
        var w = new GameplayWorld();
        scene.Lighting.SkyTop = new Rgba(70, 120, 190);
        scene.Lighting.SkyHorizon = new Rgba(200, 215, 230);
        var cart = course == null ? w.BuildLevels(scene, assets, selectedLevel) : w.BuildCourse(scene, assets, course);
        w.BuildHorse(scene, assets);
        w.BuildRider(scene, assets);
        w.BuildCameras(scene);
        if (cart != null) w.FollowBehindTheCart(scene, cart);
        else w.FollowTheRider(scene);
        foreach (var animal in scene.FindAll<animalAI>(includeInactive: true)) animal.player = w.Player;
        return w;
    }

    /// <summary>Hands the controls to the riding layer once the HUD has made them.</summary>
    public void Connect(OnScreenJoystick movement, OnScreenJoystick look, OnScreenJoystick bow)
    {
        Rider.Joystick = movement;
        Rider.View = Vcamera.GetComponent<FreeLookRig>();
        HorseController.Joystick = movement;
        Weapons.BowJoystick = bow;
        foreach (var rig in new[] { Vcamera, CartCamera }) rig.GetComponent<FreeLookRig>()!.LookJoystick = look;
    }

    /// <summary>Builds the 45 levels' content; returns the played level's cart, if it has one.</summary>
    private GameObject? BuildLevels(Scene scene, GameplayAssets assets, int selectedLevel)
    {
        GameObject? cart = null;
        Gm = scene.Create("Gm");
        for (var n = 1; n <= LevelCatalogue.LevelCount; n++)
        {
            var markers = scene.Create($"level {n}", Gm);
            var root = scene.Create($"levels[{n - 1}]");
            // Only the played level gets its scenery and animals; no other level's herd roams unseen.
            var content = Scenes.Levels.LevelWorldBuilder.Build(scene, assets, n, root, markers, played: n == selectedLevel);
            root.SetActive(false);
            Levels[n - 1] = root;
            if (content.CartHorse != null) CartHorses[LevelCatalogue.CartHorseOf(n)] = content.CartHorse;
            if (content.HurdleGroup != null) Hurdles[LevelCatalogue.HurdleGroupOf(n)] = content.HurdleGroup;
            if (content.Targets != null) FirstLevelTarget = content.Targets;
            if (content.Effect != null) Effect = content.Effect;
            if (n == selectedLevel) cart = content.Cart;
        }
        return cart;
    }

    /// <summary>Only the course: the levels' groups stay empty, so no level's routine finds anything to run.</summary>
    private GameObject? BuildCourse(Scene scene, GameplayAssets assets, Scenes.Levels.LevelPlan course)
    {
        Gm = scene.Create("Gm");
        CourseMarkers = scene.Create("course", Gm);
        CourseRoot = scene.Create("course root");
        CourseHurdles = Scenes.Levels.LevelWorldBuilder.Build(scene, assets, course, CourseRoot, CourseMarkers, played: true).HurdleGroup;
        CourseRoot.SetActive(false);
        return null;
    }

    private void BuildHorse(Scene scene, GameplayAssets assets)
    {
        var model = HorseBuilder.Build(scene, "horse", null, WaitingHorse, HorseVariant.Riding, assets.Skins.HorseBody[0], assets.Skins.HorseHair[0]);
        Horse = model.Root;
        HorseController = Horse.AddComponent<HorseController>();
        var hoof = scene.Create("Track Trigger LF", Horse, new Vector3(-0.2f, 0.2f, 0.7f));
        hoof.AddComponent<SphereCollider>().IsTrigger = true;
        // Course props know the horse by this collider's name.
        var body = scene.Create("Horse", Horse).AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, 1.2f, 0);
        body.Radius = HorseController.BodyRadius;
        body.Height = 2.4f;
        // It moves: where it stood when the animals' grid was built must not stay blocked for them.
        body.BlocksNavigation = false;
        // The rideable horse appears when its level's set-up activates it.
        Horse.SetActive(false);
    }

    private void BuildRider(Scene scene, GameplayAssets assets)
    {
        var model = RiderBuilder.Build(scene, "player", null, WaitingRider, assets.Skins.RiderMaterials);
        Player = model.Root;
        Rider = Player.AddComponent<RiderController>();
        Rider.Horse = HorseController;
        Weapons = Player.AddComponent<WeaponManager>();
        Weapons.Rider = Rider;
        Axe = model.Axe;
        Axe.SetActive(false);
        Weapons.Axe = Axe;
        Weapons.ArrowTemplate = ArrowTemplate(scene);
        Stats = Player.AddComponent<Stats>();
        var volume = scene.Create("Rider", Player);
        var capsule = volume.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Radius = 0.35f;
        capsule.Height = RiderController.Height;
        capsule.IsTrigger = true;
        volume.AddComponent<playerhelathcolider>();
        var arm = model.RightUpperArm.AddComponent<BoxCollider>();
        arm.Size = new Vector3(0.12f, 0.3f, 0.12f);
        arm.BlocksNavigation = false;
    }

    /// <summary>The second-camera follow's end point rides with the rider, on foot and in the saddle.</summary>
    private void FollowTheRider(Scene scene)
    {
        CameraPosition = scene.Create("cameraposition", Player, new Vector3(0, 2.8f, -5.5f));
        CameraPosition.LocalRotation = MathUtil.LookRotation(new Vector3(0, -1.2f, 6f), Vector3.UnitY);
    }

    /// <summary>
    /// A driver wants the cart and its loads in view: the follow's end point swings round behind the cart as it
    /// turns, damped, and looks at it from above.
    /// </summary>
    private void FollowBehindTheCart(Scene scene, GameObject cart)
    {
        // Looked at: a little over the cart bed, towards the horse, so the track ahead stays in the picture.
        var target = scene.Create("camera target", cart, new Vector3(0, 1.4f, 2.5f));
        CameraPosition = scene.Create("cameraposition");
        var follow = CameraPosition.AddComponent<smothfollowCameraPoint>();
        follow.target = target;
        follow.distance = CartFollowDistance;
        follow.height = CartFollowHeight;
        var at = target.Position - target.Forward * CartFollowDistance;
        CameraPosition.Position = at with { Y = target.Position.Y + CartFollowHeight };
        CameraPosition.LookAt(target.Position);
    }

    private const float CartFollowDistance = 10f;
    private const float CartFollowHeight = 3.2f;

    private static GameObject ArrowTemplate(Scene scene)
    {
        var arrow = Boxes.Box(scene, "Arrow", null, Vector3.Zero, new Vector3(0.03f, 0.03f, 0.75f), CommonMaterials.DarkWood);
        var tip = arrow.AddComponent<BoxCollider>();
        tip.IsTrigger = true;
        arrow.SetActive(false);
        return arrow;
    }

    private void BuildCameras(Scene scene)
    {
        // Both rigs start behind the waiting rider; they orbit the rider from their first frame on.
        var behind = WaitingRider + new Vector3(0, 3.2f, -7f);
        var rotation = MathUtil.LookRotation(new Vector3(0, -1.4f, 8f), Vector3.UnitY);
        Vcamera = scene.Create("Vcamera", null, behind);
        Vcamera.Rotation = rotation;
        Vcamera.AddComponent<FreeLookRig>().Rider = Rider;
        CartCamera = scene.Create("cartcamera", null, behind);
        CartCamera.Rotation = rotation;
        CartCamera.AddComponent<FreeLookRig>().Rider = Rider;
        MainCamera = scene.Create("cmbrain", null, behind);
        MainCamera.Rotation = rotation;
        MainCamera.Tag = "MainCamera";
        var camera = MainCamera.AddComponent<Camera>();
        Weapons.AimCamera = camera;
        var brain = MainCamera.AddComponent<CameraBrain>();
        brain.OnFoot = Vcamera;
        brain.Mounted = CartCamera;
        brain.Rider = Rider;
    }
}
