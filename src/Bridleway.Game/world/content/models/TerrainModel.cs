using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Models;

/// <summary>A built terrain: the "Ground"-tagged root, its height grid for physics, and its mesh chunks.</summary>
public sealed record TerrainModel(GameObject Root, HeightGrid Grid, Material Material, IReadOnlyList<MeshRenderer> Chunks);
