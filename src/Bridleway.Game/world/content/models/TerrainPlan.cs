using System.Numerics;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// A level's ground: extent, grid spacing, how hilly, the features painted and levelled into it, and a rim of
/// higher ground at the edges so the world does not end at a cliff.
/// </summary>
public sealed record TerrainPlan(
    Vector2 Centre,
    Vector2 Size,
    float CellSize = 2.5f,
    float Hills = 3f,
    float HillScale = 70f,
    float Rim = 8f,
    int Seed = 1)
{
    public List<TerrainFeature> Features { get; init; } = new();
}
