using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Level;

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

    private const string Riding =
        "Walk and steer with W A S D (or the left stick).\n" +
        "Q slower, R faster: walk, trot, canter, gallop.\n" +
        "E mounts the horse beside you; X gets off.";

    /// <summary>The panel, shown and pausing, or null when this run shows none or the kind was seen.</summary>
    public static ControlsOverlay? Build(Scene scene, GameObject canvas, int level)
    {
        var kind = LevelCatalogue.KindOf(level);
        if (kind == LevelKind.None || scene.Host.GetService<GameOptions>() is not { ShowFirstRunHelp: true }) return null;
        if (SeenControls.Of(scene.Host).HasSeen(kind)) return null;

        // Last on the canvas, so it lies over every other panel and takes the keys as the topmost modal.
        var root = UiKit.Fill(scene, "controlsoverlay", canvas);
        var rect = root.GetComponent<UiRect>()!;
        rect.BlocksPointer = true;
        rect.Modal = true;
        UiKit.Image(root, new Rgba(0, 0, 0, 150), ImageShape.Rectangle);
        var panel = UiKit.Node(scene, "panel", root, Centre, Vector2.Zero, PanelSize);
        UiKit.Image(panel, UiKit.PanelColour);
        UiKit.Label(scene, "title", panel, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(840, 56), "How to play", 44);
        var end = Section(scene, panel, "riding", 90, "Riding", Riding);
        Section(scene, panel, "level", end + 24, TitleOf(kind), KindText(kind, level));
        var overlay = root.AddComponent<ControlsOverlay>();
        overlay.Kind = kind;
        UiKit.Button(scene, CloseButtonName, panel, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(260, 64), "Got it", overlay.Close, Key.Enter, "Enter");
        return overlay;
    }

    // Labels centre their text, so each body is sized to its lines to read from the top under its heading.
    private static float Section(Scene scene, GameObject panel, string name, float top, string heading, string text)
    {
        var head = UiKit.Label(scene, name + " heading", panel, new Vector2(0, 0), new Vector2(40, top), new Vector2(820, 40), heading, 32, TextAlign.Left);
        head.Colour = new Rgba(250, 210, 60);
        var lines = text.Split('\n').Sum(p => Math.Max(1, (int)MathF.Ceiling(p.Length / CharsPerLine)));
        var height = lines * LineHeight;
        var body = UiKit.Label(scene, name, panel, new Vector2(0, 0), new Vector2(40, top + 46), new Vector2(820, height), text, 26, TextAlign.Left);
        body.Wrap = true;
        return top + 46 + height;
    }

    private static string TitleOf(LevelKind kind) => kind switch
    {
        LevelKind.Target => "Targets",
        LevelKind.Cart => "Cart delivery",
        LevelKind.Jumping => "Show jumping",
        _ => "Hunting",
    };

    public static string KindText(LevelKind kind, int level) => kind switch
    {
        LevelKind.Target => "Ride up to each red target and press E beside it. Reach them all before the time runs out.",
        LevelKind.Cart =>
            "Mount the cart horse (E) and drive into the white pickup place, then press L to load.\n" +
            "Drive gently to the red drop place and press L to unload. Don't drop the crates!",
        LevelKind.Jumping =>
            "Canter (R) at each hurdle in order and press Space 1.5 to 2 m before it.\nEvery rail you knock down counts against you.",
        _ => HuntText(level),
    };

    private static string HuntText(int level)
    {
        const string Shooting = "Aim with the mouse; shoot with the left button or F. Keep away from lions, rhinos, bears and boars: they charge.";
        var species = LevelCatalogue.HuntedSpeciesOf(level);
        return species.Length == 0 ? Shooting : Shooting + $"\nIn this hunt only the {species} counts: its picture shows at the start.";
    }
}
