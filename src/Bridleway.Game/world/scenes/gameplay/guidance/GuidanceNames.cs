using Bridleway.Engine.Scripting;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>The names of the objective marker and its edge arrow, which scripts wait on and steer toward.</summary>
internal static class GuidanceNames
{
    public const string Marker = "objective_marker";
    public const string Arrow = "objective_arrow";

    /// <summary>While the marker is off screen, its arrow at the edge shows which way to turn.</summary>
    public static ScriptEdgeArrows EdgeArrows()
    {
        var arrows = new ScriptEdgeArrows();
        arrows.Add(Marker, Arrow);
        return arrows;
    }
}
