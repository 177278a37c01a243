using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// The in-level controls layer (`Cf2`): timer top centre, coins top right, counts top left, joysticks bottom,
/// action buttons bottom right; plus the guide panels, the aiming mark and the floating coin label.
/// </summary>
internal sealed class GameplayHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y running downwards, and an element hangs by the
    /// same point of its own box. Offsets from the right or bottom edge are therefore negative:
    /// BottomRight with (-36, -36) leaves 36 units to both edges.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 TopRight = new(1, 0);
    private static readonly Vector2 BottomLeft = new(0, 1);
    private static readonly Vector2 BottomRight = new(1, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Build and its helpers fill these fields. The null! only quiets the compiler, so a field read
    /// before its helper has run is null.
    /// </summary>
    public GameObject Canvas = null!;
    public GameObject Cf2 = null!;
    public TextLabel Displaytext = null!;
    public TextLabel Coins = null!;
    public GameObject RemaingHurdle = null!;
    public TextLabel Hurdle = null!;
    public GameObject HuntsUi = null!;
    public TextLabel RemainingHunts = null!;
    public GameObject DistanceUi = null!;
    public TextLabel Distance = null!;
    public GameObject TargetsUi = null!;
    public TextLabel RemainingTarget = null!;
    public GameObject Health = null!;
    public Slider Health1 = null!;
    public GameObject IsRiding = null!;
    public GameObject Movement = null!;
    public GameObject ButtonBG = null!;
    public GameObject CameraLook = null!;
    public GameObject JoyParticle = null!;
    public GameObject BowParticle = null!;
    public GameObject FireParticle = null!;
    public GameObject Bow = null!;
    public GameObject Fire = null!;
    public GameObject Jump = null!;
    public GameObject OffDown = null!;
    public GameObject PickupButton = null!;
    public GameObject DropButton = null!;
    public Button Speed = null!;
    public Button SpeedUp = null!;
    public Button Pause = null!;
    public GameObject Hitmark = null!;
    public GameObject CoinLabel = null!;
    public GameObject FenceOpened = null!;
    public GameObject BarrierRemoveUi = null!;
    public GameObject LevelOneUi = null!;
    public GameObject LevelOneUi2 = null!;
    public GameObject LevelTwoUi = null!;
    public GameObject LevelTwoUi2 = null!;
    public GameObject AnimalGuidePanel = null!;
    public GameObject ImageHuntingPanel = null!;

    /// <summary>Builds the layer; the handlers are bound afterwards, once the scripts exist.</summary>
    public static GameplayHud Build(Scene scene, GameplayWorld world)
    {
        var h = new GameplayHud();
        h.Canvas = scene.Create("Canvas");
        h.Canvas.AddComponent<UiCanvas>();
        h.Canvas.AddComponent<UiRect>().Stretch = true;
        h.Cf2 = UiNodes.Fill(scene, "Cf2", h.Canvas);
        h.BuildJoysticks(scene);
        h.BuildDisplays(scene, world);
        h.BuildButtons(scene, world);
        h.BuildGuides(scene);
        return h;
    }

    private void BuildDisplays(Scene scene, GameplayWorld world)
    {
        // Below the top banner.
        var timer = UiNodes.Place(scene, "timer", Cf2, TopCentre, new Vector2(190, 60), new Vector2(0, 62));
        UiNodes.Paint(timer, UiTheme.Panel);
        Displaytext = UiKit.Label(scene, "Displaytext", timer, Centre, new Vector2(180, 56), Vector2.Zero, "00:00", 40);

        var coins = UiNodes.Place(scene, "coins panel", Cf2, TopRight, new Vector2(190, 60), new Vector2(-16, 16));
        UiNodes.Paint(coins, UiTheme.Panel);
        var coin = UiNodes.Place(scene, "coin", coins, new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(14, 0));
        UiNodes.Paint(coin, new Rgba(240, 195, 40), ImageShape.Circle);
        Coins = UiKit.Label(scene, "coinsui", coins, new Vector2(1, 0.5f), new Vector2(120, 50), new Vector2(-14, 0), "0", 36, TextAlign.Right);

        RemaingHurdle = Counter(scene, "Remaing_Hurdle", 0, "Hurdles", out Hurdle);
        HuntsUi = Counter(scene, "HuntsUi", 0, "Hunts", out RemainingHunts);
        DistanceUi = Counter(scene, "distanceUi", 1, "Distance", out Distance);
        TargetsUi = Counter(scene, "rawimage", 0, "Targets", out RemainingTarget);
        Hurdle.Owner.Name = "hurdle";
        RemainingHunts.Owner.Name = "remainging_Hunts";
        Distance.Owner.Name = "Distance";
        RemainingTarget.Owner.Name = "remainging_target";

        // The third row of the left column, on a box like the counters above it.
        Health = UiNodes.Place(scene, "health", Cf2, TopLeft, new Vector2(260, 48), new Vector2(16, 16 + 2 * 68));
        UiNodes.Paint(Health, UiTheme.Panel);
        UiKit.Label(scene, "healthtext", Health, new Vector2(0, 0.5f), new Vector2(84, 40), new Vector2(14, 0), "Health", 24, TextAlign.Left);
        Health1 = UiNodes.Place(scene, "health1", Health, new Vector2(1, 0.5f), new Vector2(140, 18), new Vector2(-14, 0)).AddComponent<Slider>();
        Health1.Max = 100;
        Health1.Value = 100;
        Health.SetActive(false);

        Hitmark = Guidance.AimReticle.Add(scene, Canvas, "hitmark", world.Weapons);

        CoinLabel = UiNodes.Place(scene, "coinuitext", Cf2, TopRight, new Vector2(190, 40), new Vector2(-16, 84));
        UiKit.Label(scene, "coins", CoinLabel, Centre, new Vector2(190, 40), Vector2.Zero, "", 32).Colour = new Rgba(250, 210, 60);
        CoinLabel.SetActive(false);

        FenceOpened = UiNodes.Place(scene, "uitext", Cf2, TopCentre, new Vector2(520, 56), new Vector2(0, 150));
        UiNodes.Paint(FenceOpened, UiTheme.Panel);
        UiKit.Label(scene, "text", FenceOpened, Centre, new Vector2(500, 50), Vector2.Zero, "The gate is open!", 32);
        FenceOpened.SetActive(false);

        // In the guide band with the level guides (one shows at a time), under the level's HUD group.
        BarrierRemoveUi = UiNodes.Place(scene, "barrierremoveui", Cf2, TopCentre, new Vector2(660, 80), new Vector2(0, 268));
        UiNodes.Paint(BarrierRemoveUi, UiTheme.Panel);
        var hint = UiKit.Label(scene, "text", BarrierRemoveUi, Centre, new Vector2(620, 72), Vector2.Zero,
            "A gate is ahead: shoot its red switch to open it (aim with the mouse, click or press F).", 24);
        hint.Wrap = true;
        BarrierRemoveUi.SetActive(false);
    }

    // A labelled count in the top-left column, row 0 or 1; inactive until the level kind needs it.
    private GameObject Counter(Scene scene, string name, int row, string caption, out TextLabel value)
    {
        var panel = UiNodes.Place(scene, name, Cf2, TopLeft, new Vector2(260, 60), new Vector2(16, 16 + row * 68));
        UiNodes.Paint(panel, UiTheme.Panel);
        UiKit.Label(scene, "caption", panel, new Vector2(0, 0.5f), new Vector2(140, 50), new Vector2(14, 0), caption, 28, TextAlign.Left);
        value = UiKit.Label(scene, "value", panel, new Vector2(1, 0.5f), new Vector2(100, 50), new Vector2(-14, 0), "", 36, TextAlign.Right);
        panel.SetActive(false);
        return panel;
    }

    private void BuildJoysticks(Scene scene)
    {
        // The look area sits beneath the buttons, so buttons on top of it take their own clicks.
        CameraLook = UiNodes.Place(scene, OnScreenJoystick.CameraLookArea, Cf2, new Vector2(0.62f, 0.45f), new Vector2(620, 430), Vector2.Zero);
        CameraLook.GetComponent<UiRect>()!.BlocksPointer = true;
        UiNodes.Paint(CameraLook, Rgba.Clear, ImageShape.Rectangle);
        var look = CameraLook.AddComponent<OnScreenJoystick>();
        look.Role = JoystickRole.Look;
        look.IsDragArea = true;

        Movement = UiNodes.Place(scene, OnScreenJoystick.MovementJoystick, Cf2, BottomLeft, new Vector2(220, 220), new Vector2(36, -36));
        Movement.GetComponent<UiRect>()!.BlocksPointer = true;
        JoyParticle = UiNodes.Place(scene, "joypartical", Movement, Centre, new Vector2(250, 250), Vector2.Zero);
        UiNodes.Paint(JoyParticle, new Rgba(255, 230, 90, 120), ImageShape.Circle);
        JoyParticle.SetActive(false);
        ButtonBG = UiNodes.Place(scene, "ButtonBG", Movement, Centre, new Vector2(220, 220), Vector2.Zero);
        UiNodes.Paint(ButtonBG, UiTheme.Control, ImageShape.Circle);
        var knob = UiNodes.Place(scene, "knob", ButtonBG, Centre, new Vector2(90, 90), Vector2.Zero);
        UiNodes.Paint(knob, new Rgba(255, 255, 255, 150), ImageShape.Circle);
        UiKit.Label(scene, "hint", ButtonBG, new Vector2(0.5f, 1f), new Vector2(200, 26), new Vector2(0, 14), "W A S D", 20);
        Movement.AddComponent<OnScreenJoystick>().Role = JoystickRole.Movement;
    }

    private void BuildButtons(Scene scene, GameplayWorld world)
    {
        var size = new Vector2(120, 120);
        Fire = FireButton(scene, "Mobile B Fire", new Vector2(-36, -36), new Vector2(140, 140), "Fire", world.Weapons.Fire, Key.F, out FireParticle);
        Bow = BowStick(scene, new Vector2(-196, -46), size);
        // The horse reads Space itself; the button only shows the key.
        Jump = UiKit.Button(scene, "jump", Cf2, BottomRight, size, new Vector2(-196, -46), "Jump", world.HorseController.Jump, null, "Space", UiTheme.ButtonFill, ImageShape.Circle).Owner;
        Jump.SetActive(false);
        OffDown = UiNodes.Place(scene, "off_down_button", Cf2, BottomRight, new Vector2(110, 64), new Vector2(-336, -46));
        UiKit.Button(scene, nameof(RiderController.Dismount), OffDown, Centre, new Vector2(110, 64), Vector2.Zero, "Get off", world.Rider.Dismount, Key.X);
        OffDown.AddComponent<MountStateChild>().Rider = world.Rider;
        OffDown.GetComponent<MountStateChild>()!.WhenMounted = true;
        SpeedUp = UiKit.Button(scene, "speedup", Cf2, BottomRight, new Vector2(110, 64), new Vector2(-36, -196), "Faster", () => RiddenHorse(world)?.SpeedUp(), Key.R);
        Speed = UiKit.Button(scene, "speed", Cf2, BottomRight, new Vector2(110, 64), new Vector2(-156, -196), "Slower", () => RiddenHorse(world)?.SpeedDown(), Key.Q);
        // The pad's shoulders change the gait as the range's buttons do.
        SpeedUp.PadHotkey = PadButton.RightShoulder;
        Speed.PadHotkey = PadButton.LeftShoulder;
        // Cart levels: shown while the cart stands in the pickup or the drop place.
        PickupButton = UiKit.Button(scene, nameof(objectpickanddrop.Setobjectintocart), Cf2, BottomRight, new Vector2(220, 64), new Vector2(-36, -280), "Load the cart",
            () => scene.FindFirst<objectpickanddrop>()?.Setobjectintocart(), Key.L).Owner;
        PickupButton.SetActive(false);
        DropButton = UiKit.Button(scene, nameof(objectpickanddrop.dropobject), Cf2, BottomRight, new Vector2(220, 64), new Vector2(-36, -280), "Unload",
            () => scene.FindFirst<objectpickanddrop>()?.dropobject(), Key.L).Owner;
        DropButton.SetActive(false);
        IsRiding = UiNodes.Place(scene, "isriding", Cf2, BottomRight, new Vector2(110, 64), new Vector2(-276, -196));
        // The rider reads E itself; the button only shows the key.
        UiKit.Button(scene, nameof(RiderController.Use), IsRiding, Centre, new Vector2(110, 64), Vector2.Zero, "Ride", world.Rider.Use, null, "E");
        // In the saddle the button would only say what the player already did.
        IsRiding.AddComponent<MountStateChild>().Rider = world.Rider;
        IsRiding.SetActive(false);
    }

    // The bow is aimed with a stick of its own (or the mouse); the fire control shoots.
    private GameObject BowStick(Scene scene, Vector2 offset, Vector2 size)
    {
        BowParticle = UiNodes.Place(scene, "bowpartical", Cf2, BottomRight, size + new Vector2(30, 30), offset + new Vector2(15, 15));
        UiNodes.Paint(BowParticle, new Rgba(255, 230, 90, 120), ImageShape.Circle);
        BowParticle.SetActive(false);
        var stick = UiNodes.Place(scene, "Mobile JoyStick (Bow)", Cf2, BottomRight, size, offset);
        stick.GetComponent<UiRect>()!.BlocksPointer = true;
        UiNodes.Paint(stick, UiTheme.Control, ImageShape.Circle);
        UiKit.Label(scene, "label", stick, Centre, size, Vector2.Zero, "Bow", 28);
        stick.AddComponent<OnScreenJoystick>();
        return stick;
    }

    // The gait buttons drive whichever horse the rider sits on: the riding horse, or a cart horse in cart levels.
    private static HorseController? RiddenHorse(GameplayWorld world) =>
        world.Rider.IsMounted ? world.Rider.Horse : world.HorseController;

    private GameObject FireButton(Scene scene, string name, Vector2 offset, Vector2 size, string caption, Action onClick, Key key, out GameObject highlight)
    {
        highlight = UiNodes.Place(scene, "firepartical", Cf2, BottomRight, size + new Vector2(30, 30), offset + new Vector2(15, 15));
        UiNodes.Paint(highlight, new Rgba(255, 230, 90, 120), ImageShape.Circle);
        highlight.SetActive(false);
        return UiKit.Button(scene, name, Cf2, BottomRight, size, offset, caption, onClick, key, null, UiTheme.ButtonFill, ImageShape.Circle).Owner;
    }

    private void BuildGuides(Scene scene)
    {
        // The first guide of level 1 comes back on mounting, so it states the goal; the second says how to start.
        LevelOneUi = Guide(scene, "leveloneui", "Ride to the five red targets and press E beside each one.");
        LevelOneUi2 = Guide(scene, "leveloneui2", "First walk to the horse (W A S D) and press E to mount.");
        LevelTwoUi = Guide(scene, "leveltwoui", "Mount the cart horse (E) and drive into the white pad.");
        LevelTwoUi2 = Guide(scene, "leveltwoui2", "Load the cart (L), take it to the red pad and unload. Don't drop the crates!");

        // Narrow enough, and a little left of the middle, to leave the gait read-out left of the gait buttons whole.
        AnimalGuidePanel = UiKit.Panel(scene, "AnimalGuidepanel", Canvas, new Vector2(500, 440), "Hunt only this animal");
        AnimalGuidePanel.GetComponent<UiRect>()!.Offset = new Vector2(-24, 0);
        ImageHuntingPanel = UiNodes.Place(scene, "image_hunting_panel", AnimalGuidePanel, Centre, new Vector2(220, 220), new Vector2(0, 0));
        UiNodes.Paint(ImageHuntingPanel, Rgba.White);
    }

    private GameObject Guide(Scene scene, string name, string text)
    {
        var panel = UiNodes.Place(scene, name, Cf2, TopCentre, new Vector2(660, 130), new Vector2(0, 134));
        UiNodes.Paint(panel, UiTheme.Panel);
        // Two lines of text must stay clear of the OK button along the bottom edge.
        var label = UiKit.Label(scene, "text", panel, new Vector2(0.5f, 0), new Vector2(620, 60), new Vector2(0, 10), text, 24);
        label.Wrap = true;
        panel.SetActive(false);
        return panel;
    }
}
