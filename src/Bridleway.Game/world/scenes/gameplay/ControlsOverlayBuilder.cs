/*
 * Decides whether a level opens with a how-to-play panel and, if so, lays it out. Build checks the
 * level kind, the help option and the record of kinds seen, then stacks two Section blocks: riding
 * first, then the goal of the kind, placed from the bottom edge that the first call returned. The
 * texts name the host's current key or pad prompts, and BoundText gets the composing function
 * along with each label. The panel's button closes it through the ControlsOverlay component.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Settings;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Builds the controls panel over the HUD the first time a player starts a level of its kind.</summary>
internal static class ControlsOverlayBuilder
{
    public const string CloseButtonName = "CloseControls";

    private static readonly Vector2 PanelSize = new(900, 600);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Of the body text at its size, in the panel's width.
    private const float CharsPerLine = 64f;
    private const float LineHeight = 31f;


    /// <summary>The panel, shown and pausing, or null when this run shows none or the kind was seen.</summary>
    public static ControlsOverlay? Build(Scene scene, GameObject canvas, int level)
    {
        var kind = Courses.CourseInPlay.KindOf(level);
        // A missing GameOptions service fails the pattern just as a switched-off option does, so
        // either gives no panel.
        if (kind == LevelKind.None || scene.Host.GetService<GameOptions>() is not { ShowFirstRunHelp: true }) return null;
        // This is the last way out before anything is created, so a null result leaves no objects
        // on the canvas.
        if (SeenControls.Of(scene.Host).HasSeen(kind)) return null;

        // Last on the canvas, so it lies over every other panel and takes the keys as the topmost modal.
        var root = UiNodes.Fill(scene, "controlsoverlay", canvas);
        var rect = root.GetComponent<UiRect>()!;
        rect.BlocksPointer = true;
        // The level guides' OK buttons also answer to Enter, so the panel depends on being modal
        // to have that key to itself.
        rect.Modal = true;
        UiNodes.Paint(root, new Rgba(0, 0, 0, 150), ImageShape.Rectangle);
        var panel = UiNodes.Place(scene, "panel", root, Centre, PanelSize, Vector2.Zero);
        UiNodes.Paint(panel, UiTheme.Panel);
        UiKit.Label(scene, "title", panel, new Vector2(0.5f, 0), new Vector2(840, 56), new Vector2(0, 20), "How to play", 44);
        var host = scene.Host;
        var end = Section(scene, panel, "riding", 90, "Riding", GuideTexts.Riding(host), GuideTexts.Riding);
        // Starts 24 below the riding text. Keep both texts short enough to end above the close
        // button, whose top edge lies at 600 - 22 - 64 = 514.
        Section(scene, panel, "level", end + 24, TitleOf(kind), KindText(kind, level, host), h => KindText(kind, level, h));
        // Added before the button because the button's handler is this component's Close.
        var overlay = root.AddComponent<ControlsOverlay>();
        overlay.Kind = kind;
        var close = UiKit.Button(scene, CloseButtonName, panel, new Vector2(0.5f, 1f), new Vector2(260, 64), new Vector2(0, -22), "Got it", overlay.Close, Key.Enter, "Enter");
        ActionBadge.Attach(close, ActionBadge.Confirm);
        return overlay;
    }

    // Labels centre their text, so each body is sized to its lines to read from the top under its heading.
    private static float Section(Scene scene, GameObject panel, string name, float top, string heading, string text, Func<GameHost, string> compose)
    {
        var head = UiKit.Label(scene, name + " heading", panel, new Vector2(0, 0), new Vector2(820, 40), new Vector2(40, top), heading, 32, TextAlign.Left);
        head.Colour = new Rgba(250, 210, 60);
        // Each line break starts a paragraph that takes at least one line, even when empty.
        // Paragraphs of 130 and 40 characters take 3 + 1 = 4 lines, so the body is 4 * 31 = 124
        // high; with top at 90 the method returns 90 + 46 + 124 = 260.
        var lines = text.Split('\n').Sum(p => Math.Max(1, (int)MathF.Ceiling(p.Length / CharsPerLine)));
        var height = lines * LineHeight;
        var body = UiKit.Label(scene, name, panel, new Vector2(0, 0), new Vector2(820, height), new Vector2(40, top + 46), text, 26, TextAlign.Left);
        body.Wrap = true;
        BoundText.Attach(body, compose);
        return top + 46 + height;
    }

    /// <summary>
    /// Hunting is the fallback here and in KindText, so a new kind needs an arm in both switches.
    /// </summary>
    private static string TitleOf(LevelKind kind) => kind switch
    {
        LevelKind.Target => "Targets",
        LevelKind.Cart => "Cart delivery",
        LevelKind.Jumping => "Show jumping",
        _ => "Hunting",
    };

    public static string KindText(LevelKind kind, int level, GameHost host)
    {
        string B(string action) => Prompts.Badge(host, action);
        return kind switch
        {
            LevelKind.Target =>
                $"Ride up to each red target (a round ringed board on a stand) and press {B(ControlActions.Use)} beside it. Reach them all before the time runs out.",
            LevelKind.Cart =>
                $"Mount the cart horse ({B(ControlActions.Use)}) and drive onto the white PICKUP square by the crates, then press {B(ControlActions.Load)} to load.\n" +
                $"Drive gently to the red DROP square with the flag and press {B(ControlActions.Load)} to unload. Don't drop the crates!",
            LevelKind.Jumping =>
                $"Canter ({B(ControlActions.Faster)}) at each hurdle in order and press {B(ControlActions.Jump)} 1.5 to 2 m before it.\nEvery rail you knock down counts against you.",
            _ => HuntText(level, host),
        };
    }

    private static string HuntText(int level, GameHost host)
    {
        var shooting = Prompts.PadInUse(host)
            ? $"Aim with the right stick; shoot with {Prompts.Badge(host, ControlActions.Shoot)}. Keep away from lions, rhinos, bears and boars: they charge."
            : $"Aim with the mouse; shoot with the left button or {Prompts.Badge(host, ControlActions.Shoot)}. Keep away from lions, rhinos, bears and boars: they charge.";
        var species = LevelCatalogue.HuntedSpeciesOf(level);
        // An empty name means no single species is asked for, and the second line is left out.
        return species.Length == 0 ? shooting : shooting + $"\nIn this hunt only the {species} counts: its picture shows at the start.";
    }
}
