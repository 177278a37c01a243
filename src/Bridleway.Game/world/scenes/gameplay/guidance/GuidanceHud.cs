using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Content.Sound;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// Our guidance over the level's HUD: the objective marker and edge arrow, the cart read-out, the gait
/// read-out, the take-off cue and the short messages. All of it sits under the controls layer, so it goes
/// whenever a panel takes that away.
/// </summary>
internal static class GuidanceHud
{
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 BottomRight = new(1, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Rgba Amber = new(225, 150, 25, 235);

    public static void Build(Scene scene, GameplayHud hud, GameplayWorld world)
    {
        var layer = UiNodes.Fill(scene, "guidance", hud.Cf2);
        var finder = new ObjectiveFinder(scene, world.Rider, world.HorseController);

        var marker = UiNodes.Place(scene, GuidanceNames.Marker, layer, TopLeft, new Vector2(46, 46), Vector2.Zero, Centre);
        UiNodes.Paint(marker, Amber, ImageShape.Circle).Sprite = new Sprite("marker", tint: Rgba.White) { Icon = MarkerIcons.Marker };
        var distance = UiKit.Label(scene, "objective_distance", marker, new Vector2(0.5f, 1f), new Vector2(120, 28), new Vector2(0, 4), "", 22);
        var arrow = UiNodes.Place(scene, GuidanceNames.Arrow, layer, TopLeft, new Vector2(54, 54), Vector2.Zero, Centre);
        UiNodes.Paint(arrow, Amber, ImageShape.Circle);
        var markers = layer.AddComponent<ObjectiveMarker>();
        markers.Finder = finder;
        markers.Marker = marker;
        markers.Distance = distance;
        markers.Arrow = arrow;
        markers.From = world.Player;

        // The cart read-out takes the top-left column, which the cart levels leave empty.
        var cart = UiNodes.Place(scene, "cart_objective", layer, TopLeft, new Vector2(440, 120), new Vector2(16, 16));
        var loadsBox = UiNodes.Place(scene, "loads", cart, TopLeft, new Vector2(260, 60), Vector2.Zero);
        UiNodes.Paint(loadsBox, UiTheme.Panel);
        UiKit.Label(scene, "caption", loadsBox, new Vector2(0, 0.5f), new Vector2(140, 50), new Vector2(14, 0), "Loads", 28, TextAlign.Left);
        var loads = UiKit.Label(scene, "loads_value", loadsBox, new Vector2(1, 0.5f), new Vector2(100, 50), new Vector2(-14, 0), "0/3", 36, TextAlign.Right);
        var stepBox = UiNodes.Place(scene, "step", cart, TopLeft, new Vector2(440, 48), new Vector2(0, 68));
        UiNodes.Paint(stepBox, new Rgba(20, 28, 40, 200));
        var step = UiKit.Label(scene, "objective_step", stepBox, new Vector2(0, 0.5f), new Vector2(420, 44), new Vector2(14, 0), "", 24, TextAlign.Left);
        step.Colour = new Rgba(255, 225, 140);
        var slipping = UiNodes.Place(scene, "loads_slipping", cart, TopLeft, new Vector2(440, 44), new Vector2(0, 124));
        UiNodes.Paint(slipping, HudToast.Warning);
        UiKit.Label(scene, "text", slipping, Centre, new Vector2(430, 40), Vector2.Zero, CourseFeedback.LoadsSlipping, 24);
        cart.SetActive(false);

        // Left of the gait buttons, where the ride button sits while on foot.
        var gaitPanel = UiNodes.Place(scene, "gait_readout", layer, BottomRight, new Vector2(130, 64), new Vector2(-276, -196));
        UiNodes.Paint(gaitPanel, UiTheme.Panel);
        var gait = UiKit.Label(scene, "gait", gaitPanel, new Vector2(0.5f, 0), new Vector2(126, 30), new Vector2(0, 4), "", 24);
        var speed = UiKit.Label(scene, "gait_speed", gaitPanel, new Vector2(0.5f, 1), new Vector2(126, 26), new Vector2(0, -4), "", 19);
        speed.Colour = new Rgba(200, 210, 220);
        gaitPanel.SetActive(false);
        var readout = layer.AddComponent<ObjectiveReadout>();
        readout.Finder = finder;
        readout.Rider = world.Rider;
        readout.CartPanel = cart;
        readout.Loads = loads;
        readout.Step = step;
        readout.GaitPanel = gaitPanel;
        readout.Gait = gait;
        readout.Speed = speed;

        // Under the timer, or under the guide band while a guide is up: over neither the rider nor what lies ahead.
        var toastBox = UiNodes.Place(scene, "hud_message", layer, TopCentre, new Vector2(480, 52), new Vector2(0, HudToast.Row));
        UiNodes.Paint(toastBox, HudToast.Good);
        var toastLabel = UiKit.Label(scene, "text", toastBox, Centre, new Vector2(460, 48), Vector2.Zero, "", 30);
        var toast = layer.AddComponent<HudToast>();
        if (hud.Cf2.GetComponent<GuideBand>() is { } band) toast.BandBusy = () => band.Showing != null;
        toast.Box = toastBox;
        toast.Label = toastLabel;

        // Under the messages' row, above the fence ahead: where the eye goes on the run-in.
        var cue = UiNodes.Place(scene, "takeoff_cue", layer, TopCentre, new Vector2(300, 60), new Vector2(0, 212));
        UiNodes.Paint(cue, Amber);
        var cueText = UiKit.Label(scene, "text", cue, Centre, new Vector2(290, 56), Vector2.Zero, "", 32);
        BoundText.Attach(cueText, h => $"Jump! ({Prompts.Badge(h, ControlActions.Jump)})");
        // The strides to go, in the cue's place and quieter, so the eye is already there when the cue comes.
        var approach = UiNodes.Place(scene, "approach_cue", layer, TopCentre, new Vector2(220, 48), new Vector2(0, 218));
        UiNodes.Paint(approach, new Rgba(20, 28, 40, 200));
        var approachText = UiKit.Label(scene, "text", approach, Centre, new Vector2(210, 44), Vector2.Zero, "", 28);
        approachText.Colour = new Rgba(255, 225, 140);
        var shots = layer.AddComponent<ShotFeedback>();
        shots.Finder = finder;
        shots.Weapons = world.Weapons;
        shots.Toast = toast;
        var feedback = layer.AddComponent<CourseFeedback>();
        feedback.Finder = finder;
        feedback.Rider = world.Rider;
        feedback.Toast = toast;
        feedback.TakeOffCue = cue;
        feedback.SlipWarning = slipping;
        feedback.ApproachCue = approach;
        feedback.ApproachText = approachText;
        feedback.Creak = SoundBank.Shared.CartCreak;

        // Under the cue, above the rider's head: what the use key does here.
        var usePrompt = UiNodes.Place(scene, "use_prompt", layer, TopCentre, new Vector2(300, 46), new Vector2(0, 404));
        UiNodes.Paint(usePrompt, new Rgba(20, 28, 40, 210));
        var useText = UiKit.Label(scene, "text", usePrompt, Centre, new Vector2(290, 42), Vector2.Zero, "", 26);
        var use = layer.AddComponent<UsePrompt>();
        use.Rider = world.Rider;
        use.Toast = toast;
        use.Prompt = usePrompt;
        use.Text = useText;

        // The hunt's distance box: its caption says what it measures, its figure the unit.
        if (hud.DistanceUi.FindChild("caption")?.GetComponent<TextLabel>() is { } caption)
        {
            caption.Text = NearestAnimalReadout.Caption;
            caption.FontSize = 24;
        }
        // Wide enough for the caption beside the figure and its unit.
        var box = hud.DistanceUi.GetComponent<UiRect>()!;
        box.Size = new Vector2(330, box.Size.Y);
        var figure = hud.Distance.Owner.GetComponent<UiRect>()!;
        figure.Hidden = true;
        var shown = UiKit.Label(scene, "distance_shown", hud.DistanceUi, new Vector2(1, 0.5f), new Vector2(120, 50), new Vector2(-14, 0), "", 32, TextAlign.Right);
        var nearest = hud.DistanceUi.AddComponent<NearestAnimalReadout>();
        nearest.Finder = finder;
        nearest.LevelFigure = hud.Distance;
        nearest.Shown = shown;
        nearest.From = world.Player;

        var compact = layer.AddComponent<CompactControls>();
        compact.Kind = () => finder.Kind;
        compact.Add(0.4f, _ => true, hud.Movement);
        // The bow shoots game and the gates' switches; only a jumping course asks for a jump.
        compact.Add(0.5f, AimReticle.Shoots, hud.Bow, hud.BowParticle, hud.Fire, hud.FireParticle);
        hud.Hitmark.GetComponent<AimReticle>()!.Offered = () => AimReticle.Shoots(finder.Kind);
        compact.Add(0.5f, k => k == LevelKind.Jumping, hud.Jump);
    }
}
