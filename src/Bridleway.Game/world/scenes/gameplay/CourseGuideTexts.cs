using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Settings;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// The guide texts that the course scripts show and hide (the stick's hint, the gate guide, the start line,
/// level 2's delivery guide), and their binding to every such script in the levels' content.
/// </summary>
internal static class CourseGuideTexts
{
    private static readonly Vector2 TopCentre = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Under the level guides, over the horizon; the controls keep the bottom clear.
    private static readonly Vector2 Row = new(0, 272);

    // Level 2's gate hint takes the row while the delivery guide may be up, so that guide goes one lower.
    private static readonly Vector2 LowerRow = new(0, 356);
    private static readonly Vector2 Size = new(620, 64);

    public static void Build(Scene scene, GameplayHud hud, GameplayWorld world, int level)
    {
        // In the level's HUD group, which the outcome panels put away.
        var canvas = hud.Cf2;
        var stick = Text(scene, canvas, "joystickgui", GuideTexts.StickHint);
        var delivery = Text(scene, canvas, "uiguideon", GuideTexts.Loaded, LowerRow);
        var gate = Text(scene, canvas, "Uihide", _ => "Gate ahead: shoot its switch, the box on the post with the gold beacon.");
        var startLine = Text(scene, canvas, "uiguidetext", _ => "Ride through the start line, then clear the hurdles in turn.");
        // The start line's guide is up from the start of a jumping level until the horse rides through.
        startLine.SetActive(Courses.CourseInPlay.KindOf(level) == LevelKind.Jumping);

        foreach (var hint in scene.FindAll<enablejoyesticktaxt>(includeInactive: true)) hint.joystickgui = stick;
        foreach (var bar in scene.FindAll<HideBar>(includeInactive: true)) bar.uiguidetext = startLine;
        var guides = scene.FindAll<GuideUiscrpt>(includeInactive: true);
        foreach (var guide in guides) guide.Uihide = gate;
        if (guides.Count > 0)
        {
            var close = guides[0];
            UiKit.Button(scene, nameof(GuideUiscrpt.CloseUiText), gate, new Vector2(1, 0.5f), new Vector2(64, 44), new Vector2(-40, 0), "OK",
                () => close.CloseUiText(), Key.O, "O");
        }
        var hides = scene.FindAll<leveluiguidetexthide>(includeInactive: true);
        foreach (var hide in hides) hide.uiguideon = delivery;
        // Loading the cart brings up the delivery guide and unloading takes it away (both act in level 2 only).
        var played = LevelCatalogue.IsValid(level) ? hides.FirstOrDefault(h => IsUnder(h.Owner, world.Levels[level - 1])) : null;
        if (played != null)
        {
            hud.PickupButton.GetComponent<Button>()!.AddListener(played.uiguideoon);
            hud.DropButton.GetComponent<Button>()!.AddListener(played.offuiguide);
        }
        Band(canvas, hud, world, stick, delivery, gate, startLine);
    }

    // Every guide that comes up while the level runs, in one band, one at a time.
    private static void Band(GameObject canvas, GameplayHud hud, GameplayWorld world, params GameObject[] courseGuides)
    {
        var band = canvas.AddComponent<Guidance.GuideBand>();
        var rider = world.Rider;
        band.Add(hud.LevelOneUi);
        // "Walk to the horse and mount" comes up a moment after the first guide is closed: not for a rider already up.
        band.Add(hud.LevelOneUi2, () => !rider.IsMounted);
        band.Add(hud.LevelTwoUi);
        band.Add(hud.LevelTwoUi2);
        band.Add(hud.BarrierRemoveUi, hint: true);
        band.Add(hud.FenceOpened, hint: true);
        foreach (var guide in courseGuides) band.Add(guide, hint: true);
    }

    private static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == root) return true;
        }
        return false;
    }

    private static GameObject Text(Scene scene, GameObject canvas, string name, Func<GameHost, string> text, Vector2? row = null)
    {
        var panel = UiNodes.Place(scene, name, canvas, TopCentre, Size, row ?? Row);
        UiNodes.Paint(panel, UiTheme.Panel);
        var label = UiKit.Label(scene, "text", panel, Centre, new Vector2(520, 56), new Vector2(-30, 0), "", 24);
        label.Wrap = true;
        // Written with the player's bindings for the device in use, and again when either changes.
        BoundText.Attach(label, text);
        panel.SetActive(false);
        return panel;
    }
}
