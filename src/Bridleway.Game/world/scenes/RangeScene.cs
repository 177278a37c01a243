using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Game.World.Scenes.Range;

namespace Bridleway.Game.World.Scenes;

/// <summary>
/// The test range: a lane of three hurdles to clear or knock, a fence with a gate opened by shooting its switch,
/// trees, a target, a cart behind its own horse with a pickup place and a drop place behind the fence, a fleeing
/// and a charging animal to hunt, and the phone controls, with a read-out of the props' counters.
/// </summary>
public static class RangeScene
{
    public static readonly Vector3 DeerStart = new(22, 0, 46);
    public static readonly Vector3 BoarStart = new(-4, 0, 92);

    public static void Build(Scene scene)
    {
        var session = scene.Create("session").AddComponent<RangeSession>();
        GameSounds.AddPlayer(scene);
        var kit = new RangeShapes();
        RangeWorld.Build(scene, kit);
        var sticks = RangeControls.Build(scene);
        var skins = Skins.Create();
        var horse = RangeCast.Horse(scene, skins, "Horse", RangeCast.HorseStart, HorseVariant.Riding);
        var cartHorse = RangeCast.Horse(scene, skins, "Cart Horse", RangeCast.CartHorseStart, HorseVariant.Cart);
        horse.Joystick = sticks.Move;
        cartHorse.Joystick = sticks.Move;
        var cart = RangeCast.Cart(scene, skins, cartHorse);
        var rider = RangeCast.Rider(scene, skins, sticks.Move, sticks.Bow);
        rider.Horse = horse;
        // One that flees and one that charges.
        RangeCast.Animal(scene, "deer", DeerStart, 10f, rider);
        RangeCast.Animal(scene, "boar", BoarStart, 7f, rider);
        var rig = RangeCast.Camera(scene, rider, sticks.Look);
        var weapons = rider.Owner.GetComponent<WeaponManager>()!;
        weapons.AimCamera = rig.Owner.GetComponent<Bridleway.Engine.Rendering.Camera>();
        weapons.ArrowTemplate = RangeCast.ArrowTemplate(scene, kit);
        GameSounds.Weapons(weapons);
        Gameplay.Guidance.AimReticle.Add(scene, sticks.Canvas, "aim mark", weapons);
        var loading = RangeProps.Loading(scene, kit, sticks.Canvas, cart);
        RangeProps.Barrier(scene, sticks.Canvas);
        Buttons(scene, sticks.Canvas, rider, weapons, session);
        Hud(scene, sticks.Canvas, rider, session, loading);
        ScriptAdditions.Install(scene);
    }

    private static void Buttons(Scene scene, GameObject canvas, RiderController rider, WeaponManager weapons, RangeSession session)
    {
        // The levels' compact layout: fire and jump circles in the corner, the gait and mount pills in a row
        // above them, the range's own tools (axe, next level, reset) one row higher.
        RangeControls.Action(scene, canvas, "Mobile B Fire", new Vector2(-36, -36), "Fire", "LMB", null, null, weapons.Fire, 0xb03a2e, round: 140);
        RangeControls.Action(scene, canvas, "jump", new Vector2(-196, -46), "Jump", "Space", null, null, () => rider.Horse?.Jump(), 0x3e8e41, round: 120);
        RangeControls.Action(scene, canvas, "mount", new Vector2(-276, -196), "Mount", "E", null, null, rider.Use);
        RangeControls.Action(scene, canvas, "speedup", new Vector2(-36, -196), "Faster", "Shift", Key.LeftShift, PadButton.RightShoulder, () =>
        {
            if (rider.IsMounted) rider.Horse!.SpeedUp();
        });
        RangeControls.Action(scene, canvas, "speed", new Vector2(-156, -196), "Slower", "Ctrl", Key.LeftControl, PadButton.LeftShoulder, () =>
        {
            if (rider.IsMounted) rider.Horse!.SpeedDown();
        });
        RangeControls.Action(scene, canvas, "axe", new Vector2(-36, -276), "Axe", "Q", Key.Q, PadButton.North, () =>
        {
            if (weapons.Axe != null) weapons.Axe.SetActive(!weapons.Axe.ActiveSelf);
        }, 0x6a5a8e);
        RangeControls.Action(scene, canvas, nameof(RangeSession.NextLevel), new Vector2(-156, -276), "Level", "G", Key.G, null, session.NextLevel, 0x55606e);
        // Everything back as it was: hunted animals, the cart's loads, the opened fence.
        RangeControls.Action(scene, canvas, "reset", new Vector2(-276, -276), "Reset", "R", Key.R, null, () => scene.Host.LoadScene(SceneNames.Range), 0x55606e);
    }

    private static void Hud(Scene scene, GameObject canvas, RiderController rider, RangeSession session, objectpickanddrop loading)
    {
        var stats = rider.Owner.GetComponent<Stats>()!;
        RangeControls.HealthBar(scene, canvas, stats);
        var hud = canvas.AddComponent<RangeHud>();
        hud.Rider = rider;
        hud.Session = session;
        hud.Loading = loading;
        hud.Stats = stats;
        // The read-out sits in panels like the levels' HUD counters.
        var gait = UiNodes.Place(scene, "gait panel", canvas, new Vector2(0.5f, 0), new Vector2(300, 48), new Vector2(0, 146), new Vector2(0.5f, 0));
        UiNodes.Paint(gait, UiTheme.Panel);
        hud.Gait = RangeControls.Label(scene, gait, "gait", new Vector2(0.5f, 0.5f), new Vector2(300, 44), Vector2.Zero, 28, TextAlign.Centre);
        // Under the gait read-out, clear of the rider in the middle of the view.
        hud.Prompt = RangeControls.Label(scene, canvas, "prompt", new Vector2(0.5f, 0), new Vector2(520, 40), new Vector2(0, 222), 28, TextAlign.Centre);
        var readout = UiNodes.Place(scene, "readout", canvas, new Vector2(0, 0), new Vector2(760, 74), new Vector2(16, 56), Vector2.Zero);
        UiNodes.Paint(readout, UiTheme.Panel);
        hud.Level = RangeControls.Label(scene, readout, "level", new Vector2(0, 0), new Vector2(740, 28), new Vector2(14, 8), 19, TextAlign.Left);
        hud.Status = RangeControls.Label(scene, readout, "status", new Vector2(0, 0), new Vector2(740, 28), new Vector2(14, 38), 19, TextAlign.Left);
        hud.Status.Colour = new Rgba(250, 210, 60);
        var help = RangeControls.Label(scene, canvas, "help", new Vector2(0.5f, 1), new Vector2(760, 26), new Vector2(0, -10), 16, TextAlign.Centre);
        help.Text = "WASD move  Shift/Ctrl gait  Space jump  E mount  LMB shoot  Q axe  L load/unload  RMB drag look";
    }
}
