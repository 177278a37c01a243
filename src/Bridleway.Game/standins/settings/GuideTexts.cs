namespace Bridleway.Game.Standins.Settings;

/// <summary>
/// The level guides, written with the player's bindings for the device in use. Every place is named by its
/// shape and a word as well as by its colour, so no one has to tell red from white to follow them.
/// </summary>
public static class GuideTexts
{
    private static string B(GameHost h, string action) => Prompts.Badge(h, action);

    public static string Targets(GameHost h) =>
        $"Ride to the five red targets (round ringed boards on stands) and press {B(h, ControlActions.Use)} beside each one.";

    public static string FirstMount(GameHost h) =>
        $"First walk to the horse ({Prompts.MoveKeys(h)}) and press {B(h, ControlActions.Use)} to mount.";

    public static string CartStart(GameHost h) =>
        $"Mount the cart horse ({B(h, ControlActions.Use)}) and drive onto the white PICKUP square beside the pile of crates.";

    public static string CartDeliver(GameHost h) =>
        $"Load the cart ({B(h, ControlActions.Load)}), take it to the red DROP square with the flag and unload. Don't drop the crates!";

    public static string GateSwitch(GameHost h) => Prompts.PadInUse(h)
        ? $"A gate is ahead: shoot the red switch box on its post to open it (aim with the right stick, shoot with {B(h, ControlActions.Shoot)})."
        : $"A gate is ahead: shoot the red switch box on its post to open it (aim with the mouse, click or press {B(h, ControlActions.Shoot)}).";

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
