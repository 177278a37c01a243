using System.Numerics;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>
/// What the builders of one level share: the scene, its assets, the level's plan and root, its ground once
/// built, and the places kept clear of trees.
/// </summary>
internal sealed class LevelSite
{
    private readonly List<(Vector2 At, float Radius)> _clear = new();

    public LevelSite(Scene scene, GameplayAssets assets, LevelPlan plan, GameObject root, bool selected)
    {
        Scene = scene;
        Assets = assets;
        Plan = plan;
        Root = root;
        Selected = selected;
    }

    public Scene Scene { get; }

    public GameplayAssets Assets { get; }

    public LevelPlan Plan { get; }

    public GameObject Root { get; }

    /// <summary>Only the selected level gets its ground and scenery; the others keep just their course objects.</summary>
    public bool Selected { get; }

    /// <summary>The ground's heights, or null while the level is bare (its objects then stand at height 0).</summary>
    public HeightGrid? Ground { get; set; }

    /// <summary>The ground's meshes, once built (the shade under the scenery is baked into them).</summary>
    public TerrainModel? Terrain { get; set; }

    public float HeightAt(Vector2 p) => Ground?.HeightAt(p.X, p.Y) ?? 0f;

    /// <summary>A point on the ground, raised by <paramref name="lift"/>.</summary>
    public Vector3 On(Vector2 p, float lift = 0f) => new(p.X, HeightAt(p) + lift, p.Y);

    /// <summary>Keeps trees and rocks out of a circle (a building, a gate, a bridge end).</summary>
    public void KeepClear(Vector2 at, float radius) => _clear.Add((at, radius));

    public bool IsKeptClear(Vector2 p)
    {
        foreach (var (at, r) in _clear)
        {
            if (Vector2.DistanceSquared(at, p) < r * r) return true;
        }
        return false;
    }
}
