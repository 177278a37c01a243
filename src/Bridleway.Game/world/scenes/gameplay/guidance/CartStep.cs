using Bridleway.Game.Standins.Settings;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>The steps of a cart level, as the objective read-out names them (with the default keys).</summary>
internal static class CartStep
{
    public const string Mount = "Mount the cart horse (E)";
    public const string ToPickup = "Ride to the pickup";
    public const string Load = "Load the cart (L)";
    public const string OpenGate = "Open the gate: shoot its red switch";
    public const string Deliver = "Deliver at the drop place (L)";

    /// <summary>The step as shown: the key in brackets is the player's binding of its action, or its pad button.</summary>
    public static string Shown(GameHost host, string step)
    {
        var action = step == Mount ? ControlActions.Use : step == Load || step == Deliver ? ControlActions.Load : null;
        if (action == null) return step;
        return string.Concat(step.AsSpan(0, step.LastIndexOf('(') + 1), Prompts.Badge(host, action), ")");
    }
}
