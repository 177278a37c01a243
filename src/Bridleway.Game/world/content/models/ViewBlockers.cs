using System.Numerics;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// The scenery a camera must not sit inside: tree crowns (upright cylinders) and buildings with their roofs
/// (boxes), kept in the space of the object that carries them, so they go with it and count only while it
/// is active. The builders that make the scenery add them; the view camera asks.
/// </summary>
public sealed class ViewBlockers : Component
{
    public const string ObjectName = "view blockers";

    private readonly List<Space> _spaces = new();

    private sealed class Space
    {
        public Space(GameObject owner) => Owner = owner;

        public GameObject Owner { get; }

        public List<(Vector3 Centre, float Radius, float HalfHeight)> Crowns { get; } = new();

        public List<(Vector3 Centre, Vector3 Half)> Boxes { get; } = new();
    }

    // One registry a scene, found without a search of the scene: the builders ask for it for every tree.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, ViewBlockers> PerScene = new();

    /// <summary>The scene's registry, made on first use.</summary>
    public static ViewBlockers Of(Scene scene)
    {
        if (PerScene.TryGetValue(scene, out var known) && !known.IsDestroyed) return known;
        var made = scene.Create(ObjectName).AddComponent<ViewBlockers>();
        PerScene.AddOrUpdate(scene, made);
        return made;
    }

    /// <summary>The scene's registry, or null when nothing in it blocks a view.</summary>
    public static ViewBlockers? Find(Scene scene) => PerScene.TryGetValue(scene, out var known) && !known.IsDestroyed ? known : null;

    /// <summary>A tree's crown of a kind, with its base at a point of the space, at a size.</summary>
    public void AddCrown(GameObject space, TreeKind kind, Vector3 treeBase, float scale)
    {
        var (height, radius, half) = kind switch
        {
            TreeKind.Pine => (4.9f, 1.8f, 3.3f),
            TreeKind.Birch => (5.1f, 1.5f, 1.6f),
            _ => (4.8f, 2.6f, 1.7f),
        };
        SpaceOf(space).Crowns.Add((treeBase + new Vector3(0, height * scale, 0), radius * scale, half * scale));
    }

    /// <summary>A box, centre and half extents in the space's own axes.</summary>
    public void AddBox(GameObject space, Vector3 centre, Vector3 half) => SpaceOf(space).Boxes.Add((centre, half));

    /// <summary>True when the point is inside any active crown or building.</summary>
    public bool Contains(Vector3 world)
    {
        foreach (var s in _spaces)
        {
            if (s.Owner.IsDestroyed || !s.Owner.ActiveInHierarchy) continue;
            var p = s.Owner.InverseTransformPoint(world);
            foreach (var (c, r, h) in s.Crowns)
            {
                if (MathF.Abs(p.Y - c.Y) > h) continue;
                var dx = p.X - c.X;
                var dz = p.Z - c.Z;
                if (dx * dx + dz * dz < r * r) return true;
            }
            foreach (var (c, half) in s.Boxes)
            {
                var d = Vector3.Abs(p - c);
                if (d.X < half.X && d.Y < half.Y && d.Z < half.Z) return true;
            }
        }
        return false;
    }

    private Space SpaceOf(GameObject owner)
    {
        foreach (var s in _spaces)
        {
            if (s.Owner == owner) return s;
        }
        var fresh = new Space(owner);
        _spaces.Add(fresh);
        return fresh;
    }
}
