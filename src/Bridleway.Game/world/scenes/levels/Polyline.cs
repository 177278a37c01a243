using System.Numerics;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>Measures along a line of points in the ground plane.</summary>
internal static class Polyline
{
    public static float Length(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (var i = 1; i < points.Count; i++) sum += Vector2.Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>The point <paramref name="distance"/> metres along the line (clamped to its ends).</summary>
    public static Vector2 At(IReadOnlyList<Vector2> points, float distance) => Sample(points, distance).Point;

    /// <summary>The point and the direction of travel <paramref name="distance"/> metres along the line.</summary>
    public static (Vector2 Point, Vector2 Direction) Sample(IReadOnlyList<Vector2> points, float distance)
    {
        for (var i = 1; i < points.Count; i++)
        {
            var leg = points[i] - points[i - 1];
            var len = leg.Length();
            if (distance <= len || i == points.Count - 1)
            {
                var dir = len > 1e-5f ? leg / len : Vector2.UnitY;
                return (points[i - 1] + dir * Math.Clamp(distance, 0, len), dir);
            }
            distance -= len;
        }
        return (points[0], Vector2.UnitY);
    }

    /// <summary>Distance from a point to the nearest leg of the line.</summary>
    public static float DistanceTo(IReadOnlyList<Vector2> points, Vector2 p)
    {
        if (points.Count == 1) return Vector2.Distance(points[0], p);
        var best = float.MaxValue;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            var len2 = ab.LengthSquared();
            var t = len2 < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>How far along the line its nearest point to <paramref name="p"/> lies, not before <paramref name="from"/>.</summary>
    public static float Along(IReadOnlyList<Vector2> points, Vector2 p, float from = 0f)
    {
        var best = float.MaxValue;
        var bestAlong = from;
        var start = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            var len = ab.Length();
            var t = len < 1e-5f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / (len * len), 0f, 1f);
            var along = start + t * len;
            var d = Vector2.Distance(p, a + ab * t);
            if (along >= from && d < best)
            {
                best = d;
                bestAlong = along;
            }
            start += len;
        }
        return bestAlong;
    }

    /// <summary>Heading in degrees (0 = +z, 90 = +x) of a direction in the ground plane.</summary>
    public static float HeadingOf(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);
}
