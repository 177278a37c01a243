namespace Bridleway.Game.Standins.Settings;

/// <summary>
/// The level guides, written with the player's bindings for the device in use. Every place is named by its
/// shape and a word as well as by its colour, so no one has to tell red from white to follow them.
/// </summary>
public static class GuideTexts
{
    private static string B(GameHost h, string action) => Prompts.Badge(h, action);

    public static string Targets(GameHost h) =>
        $"Ride to the five red targets (ringed boards on stands) and press {B(h, ControlActions.Use)} at each.";

    public static string FirstMount(GameHost h) =>
        $"Walk to the horse ({Prompts.MoveKeys(h)}) and press {B(h, ControlActions.Use)} to mount.";

    public static string CartStart(GameHost h) =>
        $"Mount the cart horse ({B(h, ControlActions.Use)}), then drive onto the white PICKUP square by the crates.";

    public static string CartDeliver(GameHost h) =>
        $"Load the cart ({B(h, ControlActions.Load)}), then drive gently to the red DROP flag and unload.";

    public static string GateSwitch(GameHost h) => Prompts.PadInUse(h)
        ? $"Gate ahead: shoot the red switch box on its post (right stick, {B(h, ControlActions.Shoot)})."
        : $"Gate ahead: shoot the red switch box on its post (aim with the mouse, click).";

    public static string StickHint(GameHost h) => Prompts.PadInUse(h)
        ? "Push the left stick to walk; push it far to run."
        : $"Hold the stick, or {Prompts.MoveKeys(h)}, to walk; {B(h, ControlActions.Run)} runs.";

    public static string Loaded(GameHost h) =>
        $"Loaded! Now drive gently to the red DROP square with the flag and unload ({B(h, ControlActions.Load)}).";

    public static string Riding(GameHost h) =>
        $"Walk and steer with {Prompts.MoveKeys(h)}.\n" +
        $"{B(h, ControlActions.Slower)} slower, {B(h, ControlActions.Faster)} faster: walk, trot, canter, gallop.\n" +
        $"{B(h, ControlActions.Use)} mounts the horse beside you; {B(h, ControlActions.Dismount)} gets off.\n" +
        ControlsHelp.Text(h);
}
