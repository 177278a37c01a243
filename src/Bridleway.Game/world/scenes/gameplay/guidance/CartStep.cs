namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>The steps of a cart level, as the objective read-out names them.</summary>
internal static class CartStep
{
    public const string Mount = "Mount the cart horse (E)";
    public const string ToPickup = "Ride to the pickup";
    public const string Load = "Load the cart (L)";
    public const string OpenGate = "Open the gate: shoot its red switch";
    public const string Deliver = "Deliver at the drop place (L)";
}
