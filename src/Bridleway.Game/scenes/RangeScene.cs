/*
 * Assembles the test range by calling the Range builders and wiring their results together. The
 * order matters: the controls come first because horses, rider and camera take their sticks, and
 * the rider exists before the animals, camera and weapons that refer to it. Buttons and Hud run
 * last, since they need the finished rider and Hud searches the scene for objects already built.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.Content;
using Bridleway.Game.Riding;
using Bridleway.Game.Scenes.Range;

namespace Bridleway.Game.Scenes;

/// <summary>
/// The test range: a lane of three hurdles, a fence with a gate opened by an aim-target switch, trees, a target,
/// a cart with three loads behind its own horse, a fleeing and a charging animal, and the phone controls.
/// </summary>
public static class RangeScene
{
    public static void Build(Scene scene)
    {
        var kit = new RangeShapes();
        RangeWorld.Build(scene, kit);
        var sticks = RangeControls.Build(scene);
        var skins = Skins.Create();
        var horse = RangeCast.Horse(scene, skins, "Horse", RangeCast.HorseStart, HorseVariant.Riding);
        var cartHorse = RangeCast.Horse(scene, skins, "Cart Horse", RangeCast.CartHorseStart, HorseVariant.Cart);
        // The rider and both horses share the one move stick.
        horse.Joystick = sticks.Move;
        cartHorse.Joystick = sticks.Move;
        var cart = RangeCast.Cart(scene, skins, cartHorse);
        var rider = RangeCast.Rider(scene, skins, sticks.Move, sticks.Bow);
        rider.Horse = horse;
        RangeCast.Animal(scene, kit, "deer", new Vector3(22, 0, 46), false, rider, 0x9a6a3a);
        RangeCast.Animal(scene, kit, "boar", new Vector3(-4, 0, 92), true, rider, 0x3a2e26);
        var rig = RangeCast.Camera(scene, rider, sticks.Look);
        // The rider must already carry a WeaponManager, or the next line throws.
        var weapons = rider.Owner.GetComponent<WeaponManager>()!;
        weapons.AimCamera = rig.Owner.GetComponent<Bridleway.Engine.Rendering.Camera>();
        // Without a template WeaponManager.Shoot returns at once and no arrow flies.
        weapons.ArrowTemplate = RangeCast.ArrowTemplate(scene, kit);
        Buttons(scene, sticks.Canvas, rider, weapons);
        Hud(scene, sticks.Canvas, rider, cart);
    }

    private static void Buttons(Scene scene, GameObject canvas, RiderController rider, WeaponManager weapons)
    {
        // No key or pad button is passed because WeaponManager.OnFrame polls the left mouse button
        // and right trigger itself; "LMB" is only a hint.
        RangeControls.Action(scene, canvas, "Mobile B Fire", new Vector2(-90, -90), "Fire", "LMB", null, null, weapons.Fire, 0xb03a2e);
        RangeControls.Action(scene, canvas, "jump", new Vector2(-220, -80), "Jump", "Space", null, null, () => rider.Horse?.Jump(), 0x3e8e41);
        RangeControls.Action(scene, canvas, "mount", new Vector2(-90, -220), "Mount", "E", null, null, rider.Use);
        RangeControls.Action(scene, canvas, "speedup", new Vector2(-90, -350), "Faster", "Shift", Key.LeftShift, PadButton.RightShoulder, () =>
        {
            // The null override leans on RiderController.Mount refusing to mount without a horse,
            // so Horse must not be cleared while mounted.
            if (rider.IsMounted) rider.Horse!.SpeedUp();
        });
        RangeControls.Action(scene, canvas, "speed", new Vector2(-220, -350), "Slower", "Ctrl", Key.LeftControl, PadButton.LeftShoulder, () =>
        {
            if (rider.IsMounted) rider.Horse!.SpeedDown();
        });
        RangeControls.Action(scene, canvas, "axe", new Vector2(-220, -220), "Axe", "Q", Key.Q, PadButton.North, () =>
        {
            // Toggling the object is the whole weapon switch: WeaponManager.Mode reads ActiveSelf,
            // so Fire swings while the axe is active and shoots otherwise.
            if (weapons.Axe != null) weapons.Axe.SetActive(!weapons.Axe.ActiveSelf);
        }, 0x6a5a8e);
    }

    private static void Hud(Scene scene, GameObject canvas, RiderController rider, CartHitch cart)
    {
        RangeControls.HealthBar(scene, canvas, rider.Owner.GetComponent<Stats>()!);
        var hud = canvas.AddComponent<RangeHud>();
        hud.Rider = rider;
        hud.Cart = cart;
        // The array is a snapshot, so hurdles added after this call are not in the HUD's list.
        hud.Hurdles = scene.FindAll<HurdleWatch>().ToArray();
        hud.Switch = scene.FindFirst<AimTarget>();
        hud.Target = scene.FindFirst<Interactable>();
        hud.Gait = RangeControls.Label(scene, canvas, "gait", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(420, 40), 30, TextAlign.Centre);
        hud.Prompt = RangeControls.Label(scene, canvas, "prompt", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(520, 40), 28, TextAlign.Centre);
        hud.Status = RangeControls.Label(scene, canvas, "status", new Vector2(0, 0), new Vector2(24, 56), new Vector2(760, 30), 20, TextAlign.Left);
        // This label is not handed to the HUD; its text is set once here and must be edited by
        // hand when a binding changes.
        var help = RangeControls.Label(scene, canvas, "help", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(760, 26), 16, TextAlign.Centre);
        help.Text = "WASD move  Shift/Ctrl gait  Space jump  E mount  LMB shoot  Q axe  RMB drag look";
    }
}
