/*
 * Assembles a playable level in one pass: the world first, then the HUD over it, then the
 * GameManager and flow scripts that work on both. The Build overloads lead to the last one, which
 * does the work and returns the manager and the world. WireLevelManager hands the manager its
 * references, BindEvents joins rider events and guide buttons to its methods, and BindCartButtons
 * gives the cart scripts their buttons. Several steps look up scripts already in the scene, so
 * they must follow the world's build.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Puts the gameplay scene together and binds the scripts' fields, buttons and rider events.</summary>
public static class GameplaySceneBuilder
{
    /// <summary>Time limit used when no game type was chosen.</summary>
    private const float PresetLevelTime = 120f;

    public static void Build(Scene scene) => Build(scene, PlaySelection.Current);

    /// <summary>Builds the scene for a selection; the scripts read the process-wide one again when the level starts.</summary>
    public static void Build(Scene scene, PlaySelection selection) => Build(scene, selection, null);

    /// <summary>Builds the scene round a player's course in place of the selection's level, when one is given.</summary>
    internal static (GameManager Gm, GameplayWorld World) Build(Scene scene, PlaySelection selection, Levels.LevelPlan? course)
    {
        // A given course still leaves this number in use: it goes to the world, the guide texts
        // and the controls panel.
        var level = selection.Level;
        scene.Create(nameof(PlayedLevel)).AddComponent<PlayedLevel>().Selection = selection;
        PersistentObjects.Ensure(scene);
        GameSounds.AddPlayer(scene);
        var assets = new GameplayAssets();
        var world = GameplayWorld.Build(scene, assets, level, course);
        // The HUD's buttons take their handlers from the world's weapons, rider and horse as they
        // are made, so the world must exist first. The manager does not exist yet, which is why
        // the buttons that call it wait for BindEvents.
        var hud = GameplayHud.Build(scene, world);
        var gm = scene.Create("GameManager").AddComponent<GameManager>();
        var flow = scene.Create("gameplay").AddComponent<gameplay>();
        WireLevelManager(gm, world, hud, assets);
        OutcomePanels.Build(scene, hud, flow);
        // The levels' records are kept by level and game type; a player's course keeps its best beside its file.
        if (course == null) Records.RecordsGameplay.Build(scene, world, flow.levelcomplete, selection);
        BindEvents(scene, gm, world, hud);
        HudControls.Attach(hud);
        SoundCaptions.Build(scene, hud.Canvas);
        // GameplayHud puts an OnScreenJoystick on each of these three objects. The null-forgiving
        // marks only silence the compiler, so dropping a component there would pass null on here.
        world.Connect(hud.Movement.GetComponent<OnScreenJoystick>()!, hud.CameraLook.GetComponent<OnScreenJoystick>()!,
            hud.Bow.GetComponent<OnScreenJoystick>()!);
        BindCartButtons(scene, hud);
        // The guide texts go in first, so the objective marker is drawn over them.
        CourseGuideTexts.Build(scene, hud, world, level);
        Guidance.GuidanceHud.Build(scene, hud, world);
        var health = hud.Health.AddComponent<StatSlider>();
        health.Stats = world.Stats;
        health.Slider = hud.Health1;
        // Found by name: the string must match the label that GameplayHud creates under the health
        // box.
        flow.healthtext = hud.Health.FindChild("healthtext");
        GameSounds.Horse(world.HorseController);
        GameSounds.Weapons(world.Weapons);
        // Goes in after the HUD, outcome and guidance panels because it has to cover them. A null
        // result is normal and needs no handling.
        ControlsOverlayBuilder.Build(scene, hud.Canvas, level);
        ScriptAdditions.Install(scene, assets.Coins);
        return (gm, world);
    }

    /// <summary>
    /// Needs the finished world and HUD, since each reference is read once: an object replaced
    /// later would leave the manager holding the old one. Some names differ on the two sides, such
    /// as TargetsUi to rawimage and Bow to bowicon.
    /// </summary>
    private static void WireLevelManager(GameManager gm, GameplayWorld world, GameplayHud hud, GameplayAssets assets)
    {
        gm.firstlevel_target = world.FirstLevelTarget;
        gm.remainging_target = hud.RemainingTarget;
        gm.ev = new LocomotionEvent("bow");
        gm.ev.AddListener(world.Weapons.SetBow);
        gm.health1 = hud.Health1;
        gm.cmbrain = world.MainCamera;
        gm.isriding = hud.IsRiding;
        gm.health = hud.Health;
        gm.axe = world.Axe;
        gm.animalspicks = assets.AnimalPictures;
        gm.image_hunting_panel = hud.ImageHuntingPanel;
        gm.AnimalGuidepanel = hud.AnimalGuidePanel;
        gm.hurdles = world.Hurdles;
        gm.speed = hud.Speed;
        gm.speedup = hud.SpeedUp;
        gm.leveltime = PresetLevelTime;
        gm.distanceUi = hud.DistanceUi;
        gm.HuntsUi = hud.HuntsUi;
        gm.playerposition = world.Player;
        gm.horseposition = world.Horse;
        gm.cameraposition = world.CameraPosition;
        gm.player = world.Player;
        gm.off_down_button = hud.OffDown;
        gm.Remaing_Hurdle = hud.RemaingHurdle;
        gm.horse = world.Horse;
        gm.jump = hud.Jump;
        gm.bowicon = hud.Bow;
        gm.Gm = world.Gm;
        gm.leveloneui = hud.LevelOneUi;
        gm.leveloneui2 = hud.LevelOneUi2;
        gm.leveltwoui = hud.LevelTwoUi;
        gm.leveltwoui2 = hud.LevelTwoUi2;
        gm.joystickenable = hud.ButtonBG;
        gm.coinuitext = hud.CoinLabel;
        // Inactive objects are included so that scripts in levels not switched on get their panel
        // too. Only objects that exist at this moment are found.
        foreach (var barrier in world.Gm.Scene.FindAll<barrierenable>(includeInactive: true)) barrier.uitext = hud.FenceOpened;
        foreach (var guide in world.Gm.Scene.FindAll<blinktargets>(includeInactive: true))
        {
            guide.blinkobject = hud.Bow;
            guide.blinkobject1 = hud.Fire;
            guide.barrierremoveui = hud.BarrierRemoveUi;
        }
        gm.Displaytext = hud.Displaytext;
        gm.coinsui = hud.Coins;
        gm.hurdle = hud.Hurdle;
        gm.Distance = hud.Distance;
        gm.remainging_Hunts = hud.RemainingHunts;
        gm.levels = world.Levels;
        gm.cart_horse = world.CartHorses;
        gm.joypartical = hud.JoyParticle;
        gm.bowpartical = hud.BowParticle;
        gm.firepartical = hud.FireParticle;
        gm.parti = world.Effect;
        gm.rawimage = hud.TargetsUi;
        gm.Vcamera = world.Vcamera;
        gm.cartcamera = world.CartCamera;
        gm.AudioClip = assets.Tracks;
        // The world was built with this same assets object. Each new GameplayAssets calls
        // Skins.Create again, so a second one would not share these skins.
        var skins = assets.Skins;
        gm.horsetexture = skins.HorseBody;
        gm.hors_hair_texture = skins.HorseHair;
        gm.cart_hair_texture = skins.CartHorseHair;
        gm.carttext = skins.CartTextures;
        gm.cartmaterial = skins.CartMaterial;
        gm.pent = skins.Trousers;
        gm.shirt = skins.Shirts;
        gm.belt = skins.Belts;
        gm.playermaterial = skins.RiderMaterials;
    }

    // The cart levels' places show the HUD's load and unload buttons, which their loading component hides again.
    private static void BindCartButtons(Scene scene, GameplayHud hud)
    {
        // Without cart scripts in the scene both loops do nothing. Both kinds of script get the
        // same two button objects, so what one shows the other can hide.
        foreach (var loading in scene.FindAll<objectpickanddrop>(includeInactive: true))
        {
            loading.hidepickupbutton = hud.PickupButton;
            loading.hidedroppbutton = hud.DropButton;
        }
        foreach (var place in scene.FindAll<iscoliderscript>(includeInactive: true))
        {
            place.pickupbutton = hud.PickupButton;
            place.dropbutton = hud.DropButton;
        }
    }

    // The scene's bindings: rider events and the guide panels' buttons.
    private static void BindEvents(Scene scene, GameManager gm, GameplayWorld world, GameplayHud hud)
    {
        world.Rider.AddMountListener(gm.levelspeedcheckonmount);
        world.Rider.AddMountListener(gm.leveloneuiguideonmount);
        world.Rider.AddMountListener(gm.off_bow_and_on_jump);
        world.Rider.AddDismountListener(gm.levelspeedcheckondismount);
        world.Rider.AddDismountListener(gm.rindingpanelon);

        var okSize = new Vector2(140, 44);
        var bottom = new Vector2(0.5f, 1f);
        // The negative offset lifts the button from the bottom edge. In a guide 130 high, a button
        // 44 high spans 74 to 118 from the top, just below the text box, which ends at 10 + 60 =
        // 70.
        var offset = new Vector2(0, -12);
        // The guides of levels 1 and 2 share their two handlers, so a change to either method acts
        // on both levels. Click adds its sound as a further listener beside the button's own
        // action.
        GameSounds.Click(UiKit.Button(scene, nameof(GameManager.leveloneuiguide), hud.LevelOneUi, bottom, okSize, offset, "OK", gm.leveloneuiguide, Key.Enter, "Enter"));
        GameSounds.Click(UiKit.Button(scene, nameof(GameManager.leveloneuiguide), hud.LevelTwoUi, bottom, okSize, offset, "OK", gm.leveloneuiguide, Key.Enter, "Enter"));
        GameSounds.Click(UiKit.Button(scene, nameof(GameManager.leveloneuiguide2off), hud.LevelOneUi2, bottom, okSize, offset, "OK", gm.leveloneuiguide2off, Key.Enter, "Enter"));
        GameSounds.Click(UiKit.Button(scene, nameof(GameManager.leveloneuiguide2off), hud.LevelTwoUi2, bottom, okSize, offset, "OK", gm.leveloneuiguide2off, Key.Enter, "Enter"));
        GameSounds.Click(UiKit.Button(scene, nameof(GameManager.UiGuidepaneloff), hud.AnimalGuidePanel, bottom, new Vector2(220, 64), new Vector2(0, -24), "Let's go", gm.UiGuidepaneloff, Key.Enter, "Enter"));
    }
}
