using System.Numerics;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>Where the player should go next, and, in a cart level, the step they are on.</summary>
internal readonly record struct Objective(Vector3? Place, string Step, float MarkerHeight = 3f)
{
    public static readonly Objective None = new(null, "");
}
