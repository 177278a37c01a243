/*
 * Holds one table of rebindable actions, from which the default bindings and captions are drawn.
 * Defaults declares each row in an InputBindings, CaptionOf searches the rows by name, and
 * GameSettings skips saved bindings whose action has no row. A new action therefore needs a row in
 * All as well as a constant.
 */
using Bridleway.Engine.Input;

namespace Bridleway.Game.Standins.Settings;

/// <summary>The actions a player can rebind, with their captions and default key and pad button.</summary>
public static class ControlActions
{
    /// <summary>
    /// Saved settings are matched against these strings, so changing one makes a player's stored
    /// binding for it be skipped.
    /// </summary>
    public const string Forward = "forward";
    public const string Backward = "backward";
    public const string Left = "left";
    public const string Right = "right";
    public const string Run = "run";
    public const string Use = "use";
    public const string Dismount = "dismount";
    public const string Slower = "slower";
    public const string Faster = "faster";
    public const string Jump = "jump";
    public const string Shoot = "shoot";
    public const string Load = "load";
    public const string Pause = "pause";
    public const string Help = "help";

    /// <summary>Every action in the order the Controls screen lists them.</summary>
    public static readonly IReadOnlyList<(string Name, string Caption, Key Key, PadButton? Pad)> All = new (string, string, Key, PadButton?)[]
    {
        (Forward, "Walk forward", Key.W, null),
        (Backward, "Walk back", Key.S, null),
        (Left, "Turn left", Key.A, null),
        (Right, "Turn right", Key.D, null),
        (Run, "Run on foot", Key.LeftShift, null),
        (Use, "Mount / use", Key.E, PadButton.West),
        (Dismount, "Get off", Key.X, null),
        (Slower, "Slower gait", Key.Q, PadButton.LeftShoulder),
        (Faster, "Faster gait", Key.R, PadButton.RightShoulder),
        (Jump, "Jump", Key.Space, PadButton.South),
        (Shoot, "Shoot", Key.F, PadButton.RightTrigger),
        (Load, "Load / unload", Key.L, PadButton.North),
        (Pause, "Pause", Key.P, PadButton.Start),
        (Help, "Controls help", Key.F1, PadButton.Select),
    };

    public static string CaptionOf(string action)
    {
        foreach (var a in All)
        {
            if (a.Name == action) return a.Caption;
        }
        // An unlisted action is its own caption: "confirm" comes back as "confirm".
        return action;
    }

    /// <summary>Bindings with every action at its default.</summary>
    public static InputBindings Defaults()
    {
        // Built anew on each call, so callers don't share rebinding. A null pad in a row means no
        // default pad button.
        var b = new InputBindings();
        foreach (var (name, _, key, pad) in All) b.Declare(name, key, pad);
        return b;
    }
}
