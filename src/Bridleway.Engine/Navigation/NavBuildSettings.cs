namespace Bridleway.Engine.Navigation;

/// <summary>How a navigation grid is made from the scene's ground and obstacles.</summary>
public sealed record NavBuildSettings(
    float CellSize = 1f,
    float AgentRadius = 0.4f,
    float AgentHeight = 1.8f,
    float MaxSlope = 40f,
    float MaxClimb = 0.4f,
    int DefaultArea = NavMesh.WalkableArea);
