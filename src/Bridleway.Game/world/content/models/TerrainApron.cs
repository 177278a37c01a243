using Bridleway.Game.World.Content.Textures;
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Coarse country round a level's ground, out past where the fog is whole from anywhere a rider can reach, so
/// the land runs on to the horizon in every direction. It rises into low hills away from the ground and is only
/// seen, never ridden: it has no collider. It starts at the ground's edge, on the ground's own heights there, so
/// the two meet without a slit.
/// </summary>
public static class TerrainApron
{
    /// <summary>Metres from the ground's centre to the apron's outer edge, along each axis.</summary>
    public const float Reach = 440f;

    /// <summary>Side of one apron cell, metres.</summary>
    public const float Cell = 40f;

    /// <summary>Cells along a chunk's side: each chunk is culled on its own.</summary>
    private const int ChunkCells = 6;

    private static readonly Rgba Near = new(112, 146, 66);
    private static readonly Rgba Far = new(96, 128, 70);

    public static GameObject Build(Scene scene, GameObject? parent, HeightGrid grid, int seed)
    {
        var root = scene.Create("far country", parent);
        var half = MathF.Min(grid.Width, grid.Depth) / 2f;
        var centre = new Vector2(grid.Origin.X + grid.Width / 2f, grid.Origin.Z + grid.Depth / 2f);
        var inner = half;
        var cells = (int)(2 * Reach / Cell);
        var b = new MeshBuilder();
        for (var k0 = 0; k0 < cells; k0 += ChunkCells)
        {
            for (var i0 = 0; i0 < cells; i0 += ChunkCells)
            {
                b.Clear();
                for (var k = k0; k < Math.Min(k0 + ChunkCells, cells); k++)
                {
                    for (var i = i0; i < Math.Min(i0 + ChunkCells, cells); i++)
                    {
                        var lo = centre + new Vector2(-Reach + i * Cell, -Reach + k * Cell);
                        var hi = lo + new Vector2(Cell);
                        // Cells the ground covers are left out.
                        if (lo.X >= centre.X - inner && hi.X <= centre.X + inner && lo.Y >= centre.Y - inner && hi.Y <= centre.Y + inner) continue;
                        Quad(b, grid, centre, half, seed, lo, hi);
                    }
                }
                if (b.VertexCount == 0) continue;
                var part = ModelKit.Part(scene, $"far country {i0 / ChunkCells},{k0 / ChunkCells}", root, Vector3.Zero, b.Build("far country"), TerrainBuilder.Ground);
                // Drawn with the ground, after everything that stands on it.
                part.GetComponent<MeshRenderer>()!.DrawLast = true;
            }
        }
        return root;
    }

    /// <summary>The apron's height at a point: the ground's own at its edge, rising into rolling hills beyond it.</summary>
    public static float HeightAt(HeightGrid grid, Vector2 centre, float half, int seed, Vector2 p)
    {
        var rel = p - centre;
        var clamped = centre + Vector2.Clamp(rel, new Vector2(-half), new Vector2(half));
        var rim = grid.HeightAt(clamped.X, clamped.Y);
        var beyond = MathF.Max(MathF.Abs(rel.X), MathF.Abs(rel.Y)) - half;
        if (beyond <= 0) return rim;
        var rise = TextureKit.SmoothStep(0, 80f, beyond);
        return rim + beyond * 0.04f + rise * Hills(p, seed) * 34f;
    }

    /// <summary>Broad swells, 0..1, a few hundred metres across.</summary>
    private static float Hills(Vector2 p, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0, f = 1f / 260f;
        for (var o = 0; o < 3; o++)
        {
            sum += Noise.Value(p.X * f + 50, p.Y * f + 50, 0, seed + 5 + o * 13) * amp;
            norm += amp;
            amp *= 0.5f;
            f *= 2;
        }
        return sum / norm;
    }

    private static void Quad(MeshBuilder b, HeightGrid grid, Vector2 centre, float half, int seed, Vector2 lo, Vector2 hi)
    {
        var first = b.VertexCount;
        foreach (var c in new[] { lo, new Vector2(hi.X, lo.Y), new Vector2(lo.X, hi.Y), hi })
        {
            var h = HeightAt(grid, centre, half, seed, c);
            var dx = HeightAt(grid, centre, half, seed, c + new Vector2(2f, 0)) - HeightAt(grid, centre, half, seed, c - new Vector2(2f, 0));
            var dz = HeightAt(grid, centre, half, seed, c + new Vector2(0, 2f)) - HeightAt(grid, centre, half, seed, c - new Vector2(0, 2f));
            var distance = Vector2.Distance(c, centre);
            b.Colour = Rgba.Lerp(Near, Far, TextureKit.SmoothStep(half, Reach, distance));
            b.Vertex(new Vector3(c.X, h, c.Y), Vector3.Normalize(new Vector3(-dx, 4f, -dz)), new Vector2(c.X, c.Y) / TerrainBuilder.DetailTile);
        }
        // Same winding as the ground's chunks: (a, a + w, a + 1), facing up.
        b.Triangle(first, first + 2, first + 1);
        b.Triangle(first + 1, first + 2, first + 3);
    }
}
