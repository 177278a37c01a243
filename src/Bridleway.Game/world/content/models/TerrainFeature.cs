using System.Numerics;

namespace Bridleway.Game.World.Content.Models;

/// <summary>What a stretch of ground is: a dirt track along points, a flat sand arena, or a flat grass yard.</summary>
public enum GroundKind
{
    Dirt,
    Sand,
    Yard,
}

/// <summary>A painted, levelled feature of the terrain, in world x, z.</summary>
public sealed record TerrainFeature(GroundKind Kind, Vector2[] Points, float Width, Vector2 HalfSize)
{
    /// <summary>A dirt track of the given width through the points; the hills soften along it.</summary>
    public static TerrainFeature Track(float width, params Vector2[] points) => new(GroundKind.Dirt, points, width, Vector2.Zero);

    /// <summary>A level sand rectangle.</summary>
    public static TerrainFeature Arena(Vector2 centre, Vector2 halfSize) => new(GroundKind.Sand, new[] { centre }, 0, halfSize);

    /// <summary>A level patch of grass for buildings, pickup and drop places.</summary>
    public static TerrainFeature Yard(Vector2 centre, float radius) => new(GroundKind.Yard, new[] { centre }, radius * 2, Vector2.Zero);

    /// <summary>Distance from a point to the feature's edge (negative inside).</summary>
    public float Distance(Vector2 p)
    {
        switch (Kind)
        {
            case GroundKind.Sand:
            {
                var d = Vector2.Abs(p - Points[0]) - HalfSize;
                return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0);
            }
            case GroundKind.Yard:
                return Vector2.Distance(p, Points[0]) - Width / 2;
            default:
            {
                var best = float.MaxValue;
                for (var i = 0; i + 1 < Points.Length; i++) best = MathF.Min(best, SegmentDistance(p, Points[i], Points[i + 1]));
                if (Points.Length == 1) best = Vector2.Distance(p, Points[0]);
                return best - Width / 2;
            }
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
