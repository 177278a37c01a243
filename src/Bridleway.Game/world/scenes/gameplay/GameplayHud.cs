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
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 TopRight = new(1, 0);
    private static readonly Vector2 BottomLeft = new(0, 1);
    private static readonly Vector2 BottomRight = new(1, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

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
        h.Cf2 = UiKit.Fill(scene, "Cf2", h.Canvas);
        h.BuildJoysticks(scene);
        h.BuildDisplays(scene, world);
        h.BuildButtons(scene, world);
        h.BuildGuides(scene);
        return h;
    }

    private void BuildDisplays(Scene scene, GameplayWorld world)
    {
        // Below the top banner.
        var timer = UiKit.Node(scene, "timer", Cf2, TopCentre, new Vector2(0, 62), new Vector2(190, 60));
        UiKit.Image(timer, UiKit.PanelColour);
        Displaytext = UiKit.Label(scene, "Displaytext", timer, Centre, Vector2.Zero, new Vector2(180, 56), "00:00", 40);

        var coins = UiKit.Node(scene, "coins panel", Cf2, TopRight, new Vector2(-16, 16), new Vector2(190, 60));
        UiKit.Image(coins, UiKit.PanelColour);
        var coin = UiKit.Node(scene, "coin", coins, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(36, 36));
        UiKit.Image(coin, new Rgba(240, 195, 40), ImageShape.Circle);
        Coins = UiKit.Label(scene, "coinsui", coins, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(120, 50), "0", 36, TextAlign.Right);

        RemaingHurdle = Counter(scene, "Remaing_Hurdle", 0, "Hurdles", out Hurdle);
        HuntsUi = Counter(scene, "HuntsUi", 0, "Hunts", out RemainingHunts);
        DistanceUi = Counter(scene, "distanceUi", 1, "Distance", out Distance);
        TargetsUi = Counter(scene, "rawimage", 0, "Targets", out RemainingTarget);
        Hurdle.Owner.Name = "hurdle";
        RemainingHunts.Owner.Name = "remainging_Hunts";
        Distance.Owner.Name = "Distance";
        RemainingTarget.Owner.Name = "remainging_target";

        // The third row of the left column, on a box like the counters above it.
        Health = UiKit.Node(scene, "health", Cf2, TopLeft, new Vector2(16, 16 + 2 * 68), new Vector2(260, 48));
        UiKit.Image(Health, UiKit.PanelColour);
        UiKit.Label(scene, "healthtext", Health, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(84, 40), "Health", 24, TextAlign.Left);
        Health1 = UiKit.Node(scene, "health1", Health, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(140, 18)).AddComponent<Slider>();
        Health1.Max = 100;
        Health1.Value = 100;
        Health.SetActive(false);

        Hitmark = Guidance.AimReticle.Add(scene, Canvas, "hitmark", world.Weapons);

        CoinLabel = UiKit.Node(scene, "coinuitext", Cf2, TopRight, new Vector2(-16, 84), new Vector2(190, 40));
        UiKit.Label(scene, "coins", CoinLabel, Centre, Vector2.Zero, new Vector2(190, 40), "", 32).Colour = new Rgba(250, 210, 60);
        CoinLabel.SetActive(false);

        FenceOpened = UiKit.Node(scene, "uitext", Cf2, TopCentre, new Vector2(0, 150), new Vector2(520, 56));
        UiKit.Image(FenceOpened, UiKit.PanelColour);
        UiKit.Label(scene, "text", FenceOpened, Centre, Vector2.Zero, new Vector2(500, 50), "The gate is open!", 32);
        FenceOpened.SetActive(false);

        // In the guide band with the level guides (one shows at a time), under the level's HUD group.
        BarrierRemoveUi = UiKit.Node(scene, "barrierremoveui", Cf2, TopCentre, new Vector2(0, 268), new Vector2(660, 80));
        UiKit.Image(BarrierRemoveUi, UiKit.PanelColour);
        var hint = UiKit.Label(scene, "text", BarrierRemoveUi, Centre, Vector2.Zero, new Vector2(620, 72),
            "A gate is ahead: shoot its red switch to open it (aim with the mouse, click or press F).", 24);
        hint.Wrap = true;
        BarrierRemoveUi.SetActive(false);
    }

    // A labelled count in the top-left column, row 0 or 1; inactive until the level kind needs it.
    private GameObject Counter(Scene scene, string name, int row, string caption, out TextLabel value)
    {
        var panel = UiKit.Node(scene, name, Cf2, TopLeft, new Vector2(16, 16 + row * 68), new Vector2(260, 60));
        UiKit.Image(panel, UiKit.PanelColour);
        UiKit.Label(scene, "caption", panel, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(140, 50), caption, 28, TextAlign.Left);
        value = UiKit.Label(scene, "value", panel, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(100, 50), "", 36, TextAlign.Right);
        panel.SetActive(false);
        return panel;
    }

    private void BuildJoysticks(Scene scene)
    {
        // The look area sits beneath the buttons, so buttons on top of it take their own clicks.
        CameraLook = UiKit.Node(scene, OnScreenJoystick.CameraLookArea, Cf2, new Vector2(0.62f, 0.45f), Vector2.Zero, new Vector2(620, 430));
        CameraLook.GetComponent<UiRect>()!.BlocksPointer = true;
        UiKit.Image(CameraLook, Rgba.Clear, ImageShape.Rectangle);
        var look = CameraLook.AddComponent<OnScreenJoystick>();
        look.Role = JoystickRole.Look;
        look.IsDragArea = true;

        Movement = UiKit.Node(scene, OnScreenJoystick.MovementJoystick, Cf2, BottomLeft, new Vector2(36, -36), new Vector2(220, 220));
        Movement.GetComponent<UiRect>()!.BlocksPointer = true;
        JoyParticle = UiKit.Node(scene, "joypartical", Movement, Centre, Vector2.Zero, new Vector2(250, 250));
        UiKit.Image(JoyParticle, new Rgba(255, 230, 90, 120), ImageShape.Circle);
        JoyParticle.SetActive(false);
        ButtonBG = UiKit.Node(scene, "ButtonBG", Movement, Centre, Vector2.Zero, new Vector2(220, 220));
        UiKit.Image(ButtonBG, UiKit.ControlColour, ImageShape.Circle);
        var knob = UiKit.Node(scene, "knob", ButtonBG, Centre, Vector2.Zero, new Vector2(90, 90));
        UiKit.Image(knob, new Rgba(255, 255, 255, 150), ImageShape.Circle);
        UiKit.Label(scene, "hint", ButtonBG, new Vector2(0.5f, 1f), new Vector2(0, 14), new Vector2(200, 26), "W A S D", 20);
        Movement.AddComponent<OnScreenJoystick>().Role = JoystickRole.Movement;
    }

    private void BuildButtons(Scene scene, GameplayWorld world)
    {
        var size = new Vector2(120, 120);
        Fire = FireButton(scene, "Mobile B Fire", new Vector2(-36, -36), new Vector2(140, 140), "Fire", world.Weapons.Fire, Key.F, out FireParticle);
        Bow = BowStick(scene, new Vector2(-196, -46), size);
        // The horse reads Space itself; the button only shows the key.
        Jump = UiKit.Button(scene, "jump", Cf2, BottomRight, new Vector2(-196, -46), size, "Jump", world.HorseController.Jump, null, "Space", UiKit.ButtonColour, ImageShape.Circle).Owner;
        Jump.SetActive(false);
        OffDown = UiKit.Node(scene, "off_down_button", Cf2, BottomRight, new Vector2(-336, -46), new Vector2(110, 64));
        UiKit.Button(scene, nameof(RiderController.Dismount), OffDown, Centre, Vector2.Zero, new Vector2(110, 64), "Get off", world.Rider.Dismount, Key.X);
        OffDown.AddComponent<MountStateChild>().Rider = world.Rider;
        OffDown.GetComponent<MountStateChild>()!.WhenMounted = true;
        SpeedUp = UiKit.Button(scene, "speedup", Cf2, BottomRight, new Vector2(-36, -196), new Vector2(110, 64), "Faster", () => RiddenHorse(world)?.SpeedUp(), Key.R);
        Speed = UiKit.Button(scene, "speed", Cf2, BottomRight, new Vector2(-156, -196), new Vector2(110, 64), "Slower", () => RiddenHorse(world)?.SpeedDown(), Key.Q);
        // The pad's shoulders change the gait as the range's buttons do.
        SpeedUp.PadHotkey = PadButton.RightShoulder;
        Speed.PadHotkey = PadButton.LeftShoulder;
        // Cart levels: shown while the cart stands in the pickup or the drop place.
        PickupButton = UiKit.Button(scene, nameof(objectpickanddrop.Setobjectintocart), Cf2, BottomRight, new Vector2(-36, -280), new Vector2(220, 64), "Load the cart",
            () => scene.FindFirst<objectpickanddrop>()?.Setobjectintocart(), Key.L).Owner;
        PickupButton.SetActive(false);
        DropButton = UiKit.Button(scene, nameof(objectpickanddrop.dropobject), Cf2, BottomRight, new Vector2(-36, -280), new Vector2(220, 64), "Unload",
            () => scene.FindFirst<objectpickanddrop>()?.dropobject(), Key.L).Owner;
        DropButton.SetActive(false);
        IsRiding = UiKit.Node(scene, "isriding", Cf2, BottomRight, new Vector2(-276, -196), new Vector2(110, 64));
        // The rider reads E itself; the button only shows the key.
        UiKit.Button(scene, nameof(RiderController.Use), IsRiding, Centre, Vector2.Zero, new Vector2(110, 64), "Ride", world.Rider.Use, null, "E");
        // In the saddle the button would only say what the player already did.
        IsRiding.AddComponent<MountStateChild>().Rider = world.Rider;
        IsRiding.SetActive(false);
    }

    // The bow is aimed with a stick of its own (or the mouse); the fire control shoots.
    private GameObject BowStick(Scene scene, Vector2 offset, Vector2 size)
    {
        BowParticle = UiKit.Node(scene, "bowpartical", Cf2, BottomRight, offset + new Vector2(15, 15), size + new Vector2(30, 30));
        UiKit.Image(BowParticle, new Rgba(255, 230, 90, 120), ImageShape.Circle);
        BowParticle.SetActive(false);
        var stick = UiKit.Node(scene, "Mobile JoyStick (Bow)", Cf2, BottomRight, offset, size);
        stick.GetComponent<UiRect>()!.BlocksPointer = true;
        UiKit.Image(stick, UiKit.ControlColour, ImageShape.Circle);
        UiKit.Label(scene, "label", stick, Centre, Vector2.Zero, size, "Bow", 28);
        stick.AddComponent<OnScreenJoystick>();
        return stick;
    }

    // The gait buttons drive whichever horse the rider sits on: the riding horse, or a cart horse in cart levels.
    private static HorseController? RiddenHorse(GameplayWorld world) =>
        world.Rider.IsMounted ? world.Rider.Horse : world.HorseController;

    private GameObject FireButton(Scene scene, string name, Vector2 offset, Vector2 size, string caption, Action onClick, Key key, out GameObject highlight)
    {
        highlight = UiKit.Node(scene, "firepartical", Cf2, BottomRight,
            offset + new Vector2(15, 15), size + new Vector2(30, 30));
        UiKit.Image(highlight, new Rgba(255, 230, 90, 120), ImageShape.Circle);
        highlight.SetActive(false);
        return UiKit.Button(scene, name, Cf2, BottomRight, offset, size, caption, onClick, key, null, UiKit.ButtonColour, ImageShape.Circle).Owner;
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
        ImageHuntingPanel = UiKit.Node(scene, "image_hunting_panel", AnimalGuidePanel, Centre, new Vector2(0, 0), new Vector2(220, 220));
        UiKit.Image(ImageHuntingPanel, Rgba.White);
    }

    private GameObject Guide(Scene scene, string name, string text)
    {
        var panel = UiKit.Node(scene, name, Cf2, TopCentre, new Vector2(0, 134), new Vector2(660, 130));
        UiKit.Image(panel, UiKit.PanelColour);
        // Two lines of text must stay clear of the OK button along the bottom edge.
        var label = UiKit.Label(scene, "text", panel, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(620, 60), text, 24);
        label.Wrap = true;
        panel.SetActive(false);
        return panel;
    }
}
