/*
 * Assembles the gameplay scene's objects and keeps references to those that other code needs to
 * reach. Build runs the steps in a fixed order: levels, horse, rider, cameras, because the rider
 * is given the horse's controller and the camera brain is given the rider. The animals are made
 * with the levels, before there is a player, so they receive theirs in a last pass. Level roots
 * and the horse are left inactive, to be switched on later. The fields are filled only as these
 * steps run, so the object is complete only once Build returns.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Animals;
using Bridleway.Game.Level;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>The 3D side of the gameplay scene: the 45 levels with their markers, the rider, the horse, the cameras.</summary>
internal sealed class GameplayWorld
{
    public GameObject Gm = null!;
    public GameObject[] Levels = new GameObject[LevelCatalogue.LevelCount];
    /// <summary>
    /// Indexed by cart horse number, not by level number; BuildLevels does the conversion.
    /// </summary>
    public GameObject[] CartHorses = new GameObject[14];
    public GameObject[] Hurdles = new GameObject[15];
    public GameObject FirstLevelTarget = null!;
    public GameObject Effect = null!;
    public GameObject Player = null!;
    public RiderController Rider = null!;
    public WeaponManager Weapons = null!;
    public Stats Stats = null!;
    public GameObject Horse = null!;
    public HorseController HorseController = null!;
    public GameObject CameraPosition = null!;
    public GameObject MainCamera = null!;
    public GameObject Vcamera = null!;
    public GameObject CartCamera = null!;

    public static GameplayWorld Build(Scene scene, GameplayAssets assets, int selectedLevel)
    {
        var w = new GameplayWorld();
        scene.Lighting.SkyTop = new Rgba(70, 120, 190);
        scene.Lighting.SkyHorizon = new Rgba(200, 215, 230);
        w.BuildLevels(scene, assets, selectedLevel);
        w.BuildHorse(scene, assets);
        w.BuildRider(scene, assets);
        w.BuildCameras(scene, selectedLevel);
        // Has to come after BuildRider, as Player is null until then. Inactive objects are
        // searched too, so an animal that is switched off still gets its player.
        foreach (var animal in scene.FindAll<animalAI>(includeInactive: true)) animal.player = w.Player;
        return w;
    }

    private void BuildLevels(Scene scene, GameplayAssets assets, int selectedLevel)
    {
        Gm = scene.Create("Gm");
        for (var n = 1; n <= LevelCatalogue.LevelCount; n++)
        {
            // Markers hang under Gm while the level root stands on its own, so switching a root
            // off leaves that level's markers and animals untouched.
            var markers = scene.Create($"level {n}", Gm);
            var root = scene.Create($"levels[{n - 1}]");
            // Only the selected level's animals are placed, so no other level's herd roams unseen.
            var content = LevelContentBuilder.Build(scene, assets, n, root, markers, withAnimals: n == selectedLevel);
            root.SetActive(false);
            // Level numbers start at 1 and the array at 0, so level 45 is in slot 44.
            Levels[n - 1] = root;
            // Levels up to 8 use n - 2 and later ones n - 10: level 2 gets slot 0, level 8 slot 6
            // and level 17 slot 7. A cart level from 10 to 16 would overwrite an earlier slot, and
            // one above 23 would run past the 14 slots. LevelContentBuilder numbers its cart
            // horses with the same formula, so change both together.
            if (content.CartHorse != null) CartHorses[n <= 8 ? n - 2 : n - 10] = content.CartHorse;
            if (content.HurdleGroup != null) Hurdles[LevelCatalogue.HurdleGroupOf(n)] = content.HurdleGroup;
            // There is one field for all levels: if several returned targets, the last would win,
            // and the same goes for Effect.
            if (content.Targets != null) FirstLevelTarget = content.Targets;
            if (content.Effect != null) Effect = content.Effect;
        }
    }

    private void BuildHorse(Scene scene, GameplayAssets assets)
    {
        Horse = scene.Create("horse", null, new Vector3(3, 0, -27));
        Horse.Tag = "Horse";
        HorseController = Horse.AddComponent<HorseController>();
        HorseModel.Build(scene, Horse, assets.HorseBodies[0], assets.HorseHair[0], lowDetail: true);
        // Sits at the x and z of the left front leg that HorseModel builds, so move the two
        // together. CoinPickupVolume recognises the horse by this name, among others; renaming it
        // would stop the hoof from collecting coins.
        var hoof = scene.Create("Track Trigger LF", Horse, new Vector3(-0.25f, 0.2f, 0.85f));
        hoof.AddComponent<SphereCollider>().IsTrigger = true;
        // Course props know the horse by this collider's name.
        var body = scene.Create("Horse", Horse).AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, 1.2f, 0);
        body.Radius = 0.5f;
        body.Height = 2.4f;
        CameraPosition = scene.Create("cameraposition", Horse, new Vector3(0, 3.4f, -7f));
        // The direction drops 1.4 over 8 forward, so from (0, 3.4, -7) the view passes through (0,
        // 2, 1), just above the horse's back.
        CameraPosition.LocalRotation = MathUtil.LookRotation(new Vector3(0, -1.4f, 8f), Vector3.UnitY);
        // The rideable horse appears when its level's set-up activates it.
        Horse.SetActive(false);
    }

    private void BuildRider(Scene scene, GameplayAssets assets)
    {
        Player = scene.Create("player", null, new Vector3(0, 0, -30));
        Rider = Player.AddComponent<RiderController>();
        // Needs BuildHorse to have run; before it, HorseController is still null.
        Rider.Horse = HorseController;
        Weapons = Player.AddComponent<WeaponManager>();
        Stats = Player.AddComponent<Stats>();
        var volume = scene.Create("Rider", Player);
        var capsule = volume.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.IsTrigger = true;
        volume.AddComponent<playerhelathcolider>();
        // The boxes stack upwards from the ground: legs to 0.9, belt from 0.89 to 0.97, torso from
        // 0.95 to 1.45. The belt is slightly wider and deeper than the legs so that it shows
        // around them.
        Shapes.Box(scene, "legs", Player, new Vector3(0, 0.45f, 0), new Vector3(0.4f, 0.9f, 0.25f), assets.Rider[1]);
        Shapes.Box(scene, "belt", Player, new Vector3(0, 0.93f, 0), new Vector3(0.42f, 0.08f, 0.27f), assets.Rider[2]);
        Shapes.Box(scene, "torso", Player, new Vector3(0, 1.2f, 0), new Vector3(0.45f, 0.5f, 0.28f), assets.Rider[0]);
        // The name matters: CoinPickupVolume accepts "R UpperArm" as a collector, and the collider
        // added next gives the arm something to touch a coin with.
        var arm = Shapes.Box(scene, "R UpperArm", Player, new Vector3(0.3f, 1.2f, 0), new Vector3(0.12f, 0.45f, 0.12f), assets.Rider[0]);
        arm.AddComponent<BoxCollider>();
        Shapes.Box(scene, "head", Player, new Vector3(0, 1.6f, 0), new Vector3(0.24f, 0.26f, 0.24f), assets.Skin);
    }

    private void BuildCameras(Scene scene, int selectedLevel)
    {
        // Both rigs start behind the level's start marker until they take over following.
        var layout = LevelLayout.For(selectedLevel);
        var behind = layout.Start + new Vector3(0, 3.2f, -7f);
        var rotation = MathUtil.LookRotation(new Vector3(0, -1.4f, 8f), Vector3.UnitY);
        Vcamera = scene.Create("Vcamera", null, behind);
        Vcamera.Rotation = rotation;
        Vcamera.AddComponent<FreeLookRig>();
        // Ends up 4 above and 8.5 behind the start, higher and further back than the on-foot rig.
        CartCamera = scene.Create("cartcamera", null, behind + new Vector3(0, 0.8f, -1.5f));
        CartCamera.Rotation = rotation;
        CartCamera.AddComponent<FreeLookRig>();
        MainCamera = scene.Create("cmbrain", null, behind);
        MainCamera.Rotation = rotation;
        MainCamera.Tag = "MainCamera";
        MainCamera.AddComponent<Camera>();
        // CameraBrain copies one rig's position and rotation in each late frame, so the pose set
        // above lasts only until then. It reads both rigs without a null check, but treats a
        // missing rider as on foot.
        var brain = MainCamera.AddComponent<CameraBrain>();
        brain.onFoot = Vcamera;
        brain.mounted = CartCamera;
        brain.rider = Rider;
    }
}
