using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Builds rolling ground from a <see cref="TerrainPlan"/>: a height grid (gentle noise, levelled under arenas
/// and yards, softened along tracks, rising at the rim) and mesh chunks coloured grass, dirt or sand per vertex
/// over a tiled detail texture.
/// </summary>
public static class TerrainBuilder
{
    /// <summary>Grid cells along a chunk's side: small enough that the ground past the far-copy distance is drawn coarse.</summary>
    public const int ChunkCells = 16;

    /// <summary>How far the far copy's skirts hang below its rim, hiding cracks where it meets a finer neighbour.</summary>
    private const float SkirtDepth = 1f;

    /// <summary>Metres one repeat of the detail texture covers: a hand's breadth of turf is a few texels.</summary>
    public const float DetailTile = 1.6f;

    private static readonly Rgba Lush = Kind(new Rgba(92, 142, 58), GrassShare);
    private static readonly Rgba Dry = Kind(new Rgba(136, 146, 70), FieldShare);
    private static readonly Rgba Dirt = Kind(new Rgba(146, 114, 80), TrackShare);
    // Raked sand, darker than chalk so it holds its grain in the sun.
    private static readonly Rgba Sand = Kind(new Rgba(184, 158, 116), 0);

    // The vertex colour's alpha names the ground kind for the scene shader, which picks the matching channel of
    // the detail texture: 255 grass, 170 field, 85 track, 0 sand, blended in between.
    private const byte GrassShare = 255;
    private const byte FieldShare = 170;
    private const byte TrackShare = 85;

    private static Rgba Kind(Rgba c, byte share) => new(c.R, c.G, c.B, share);

    /// <summary>The detail texture's second, coarser sample covers this many tiles (about 30 m) and breaks up its repeat.</summary>
    public const float MacroTiles = 19f;

    private static readonly Lazy<Material> GroundMaterial = new(() =>
    {
        var m = ModelKit.Textured("ground", TextureKit.Paint("ground detail", 256, 256, (u, v) =>
        {
            // Four greys, one a kind, all even in every direction (a stroke pattern smears under a low sun):
            // turf clumps with speckle, stubbly field, pebbled track and fine sand.
            var speckle = Noise.Value(u * 128, v * 128, 128, 6);
            var fine = Noise.Value(u * 64, v * 64, 64, 8);
            var grass = 0.64f + 0.26f * Noise.Fbm(u, v, 8, 4, 5) + 0.16f * (speckle - 0.5f) + 0.1f * (fine - 0.5f);
            var field = 0.6f + 0.3f * Noise.Fbm(u, v, 12, 3, 15) + 0.22f * (speckle - 0.5f);
            var track = 0.7f + 0.24f * Noise.Fbm(u, v, 6, 3, 25) + 0.12f * TextureKit.Spots(u, v, 18, 0.24f, 26) - 0.1f * fine;
            var sand = 0.8f + 0.12f * Noise.Fbm(u, v, 16, 3, 35) + 0.1f * (speckle - 0.5f);
            return new Rgba(Byte(grass), Byte(field), Byte(track), Byte(sand));
        }));
        m.MacroScale = 1f / MacroTiles;
        return m;
    });

    private static byte Byte(float f) => (byte)Math.Clamp(f * 255f, 0, 255);

    /// <summary>The ground's surface, shared with the country round it.</summary>
    public static Material Ground => GroundMaterial.Value;

    /// <summary>The heights alone (for physics or placing props before the mesh is wanted).</summary>
    public static HeightGrid Heights(TerrainPlan plan)
    {
        var cols = (int)MathF.Ceiling(plan.Size.X / plan.CellSize) + 1;
        var rows = (int)MathF.Ceiling(plan.Size.Y / plan.CellSize) + 1;
        var origin = new Vector3(plan.Centre.X - (cols - 1) * plan.CellSize / 2, 0, plan.Centre.Y - (rows - 1) * plan.CellSize / 2);
        var grid = new HeightGrid(cols, rows, plan.CellSize, origin);
        for (var k = 0; k < rows; k++)
        {
            for (var i = 0; i < cols; i++)
            {
                var p = new Vector2(origin.X + i * plan.CellSize, origin.Z + k * plan.CellSize);
                grid[i, k] = HeightOf(plan, p, i, k, cols, rows);
            }
        }
        return grid;
    }

    private static float HeightOf(TerrainPlan plan, Vector2 p, int i, int k, int cols, int rows)
    {
        var n = WorldFbm(p / plan.HillScale, plan.Seed) - 0.5f;
        var h = n * 2f * plan.Hills;
        var keep = 1f;
        foreach (var f in plan.Features)
        {
            var d = f.Distance(p);
            var reach = f.Kind == GroundKind.Dirt ? f.Width * 1.5f : 12f;
            var w = 1f - TextureKit.SmoothStep(0, reach, d);
            keep = MathF.Min(keep, 1f - w * (f.Kind == GroundKind.Dirt ? 0.7f : 1f));
        }
        h *= keep;
        // Levelled features sit at zero; lift the rim so the edge of the world is a hillside.
        var edge = MathF.Min(MathF.Min(i, cols - 1 - i), MathF.Min(k, rows - 1 - k)) * plan.CellSize;
        h += plan.Rim * (1f - TextureKit.SmoothStep(0, 30f, edge));
        return h;
    }

    /// <summary>Non-repeating fractal noise over world coordinates, 0..1.</summary>
    private static float WorldFbm(Vector2 p, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0, f = 1;
        for (var o = 0; o < 4; o++)
        {
            sum += Noise.Value(p.X * f + 100, p.Y * f + 100, 0, seed + o * 17) * amp;
            norm += amp;
            amp *= 0.5f;
            f *= 2;
        }
        return sum / norm;
    }

    /// <summary>
    /// The chunk on every other grid line (a quarter of the triangles), with skirts hanging from its rim: where it meets
    /// a full-detail neighbour their edges differ a little, and the skirt fills the slit in between.
    /// </summary>
    private static Mesh FarChunk(MeshBuilder b, HeightGrid grid, Rgba[] colours, int i0, int i1, int k0, int k1)
    {
        b.Clear();
        var columns = Lines(i0, i1);
        var rows = Lines(k0, k1);
        var w = columns.Count;
        Vector3 Point(int i, int k) => grid.VertexAt(i, k);
        foreach (var k in rows)
        {
            foreach (var i in columns)
            {
                var v = Point(i, k);
                b.Colour = colours[k * grid.Columns + i];
                b.Vertex(v, grid.NormalAt(v.X, v.Z), new Vector2(v.X / DetailTile, v.Z / DetailTile));
            }
        }
        for (var k = 0; k < rows.Count - 1; k++)
        {
            for (var i = 0; i < w - 1; i++)
            {
                var a = k * w + i;
                b.Triangle(a, a + w, a + 1);
                b.Triangle(a + 1, a + w, a + w + 1);
            }
        }
        // Skirts round the rim, facing out of the chunk.
        Skirt(columns, i => (i, k0), -Vector3.UnitZ);
        Skirt(columns, i => (i, k1), Vector3.UnitZ);
        Skirt(rows, k => (i0, k), -Vector3.UnitX);
        Skirt(rows, k => (i1, k), Vector3.UnitX);
        var far = b.Build("ground chunk far");
        b.Clear();
        return far;

        void Skirt(List<int> along, Func<int, (int I, int K)> at, Vector3 outward)
        {
            for (var n = 0; n < along.Count - 1; n++)
            {
                var (ia, ka) = at(along[n]);
                var (ib, kb) = at(along[n + 1]);
                var pa = Point(ia, ka);
                var pb = Point(ib, kb);
                var down = new Vector3(0, SkirtDepth, 0);
                var first = b.VertexCount;
                foreach (var (p, i, k) in new[] { (pa, ia, ka), (pb, ib, kb), (pb - down, ib, kb), (pa - down, ia, ka) })
                {
                    b.Colour = colours[k * grid.Columns + i];
                    b.Vertex(p, grid.NormalAt(p.X, p.Z), new Vector2(p.X / DetailTile, p.Z / DetailTile));
                }
                b.TriangleFacing(first, first + 1, first + 2, outward);
                b.TriangleFacing(first, first + 2, first + 3, outward);
            }
        }
    }

    /// <summary>Every other grid line from <paramref name="from"/> to <paramref name="to"/>, both ends included.</summary>
    private static List<int> Lines(int from, int to)
    {
        var lines = new List<int>();
        for (var i = from; i < to; i += 2) lines.Add(i);
        lines.Add(to);
        return lines;
    }

    public static TerrainModel Build(Scene scene, GameObject? parent, TerrainPlan plan, string name = "Terrain")
    {
        var grid = Heights(plan);
        var root = scene.Create(name, parent);
        root.Tag = "Ground";
        var material = GroundMaterial.Value;
        var colours = Colours(plan, grid);
        var chunks = new List<MeshRenderer>();
        var b = new MeshBuilder();
        for (var k0 = 0; k0 < grid.Rows - 1; k0 += ChunkCells)
        {
            for (var i0 = 0; i0 < grid.Columns - 1; i0 += ChunkCells)
            {
                b.Clear();
                var i1 = Math.Min(i0 + ChunkCells, grid.Columns - 1);
                var k1 = Math.Min(k0 + ChunkCells, grid.Rows - 1);
                var w = i1 - i0 + 1;
                var first = b.VertexCount;
                for (var k = k0; k <= k1; k++)
                {
                    for (var i = i0; i <= i1; i++)
                    {
                        var v = grid.VertexAt(i, k);
                        b.Colour = colours[k * grid.Columns + i];
                        b.Vertex(v, grid.NormalAt(v.X, v.Z), new Vector2(v.X / DetailTile, v.Z / DetailTile));
                    }
                }
                for (var k = 0; k < k1 - k0; k++)
                {
                    for (var i = 0; i < i1 - i0; i++)
                    {
                        var a = first + k * w + i;
                        b.Triangle(a, a + w, a + 1);
                        b.Triangle(a + 1, a + w, a + w + 1);
                    }
                }
                var chunk = ModelKit.Part(scene, $"ground {i0 / ChunkCells},{k0 / ChunkCells}", root, Vector3.Zero, b.Build("ground chunk"), material);
                chunk.Tag = "Ground";
                var renderer = chunk.GetComponent<MeshRenderer>()!;
                renderer.DrawLast = true;
                renderer.FarMesh = FarChunk(b, grid, colours, i0, i1, k0, k1);
                renderer.SharedFarDistance = true;
                chunks.Add(renderer);
            }
        }
        return new TerrainModel(root, grid, material, chunks);
    }

    /// <summary>Adds the matching static heightfield collider to the terrain's root (which must sit at the world origin).</summary>
    public static TerrainCollider AddCollider(TerrainModel terrain)
    {
        var collider = terrain.Root.AddComponent<TerrainCollider>();
        collider.Center = terrain.Grid.Origin;
        collider.CellSize = terrain.Grid.CellSize;
        collider.SetHeights(terrain.Grid.Columns, terrain.Grid.Rows, terrain.Grid.Heights);
        return collider;
    }

    private static Rgba[] Colours(TerrainPlan plan, HeightGrid grid)
    {
        var result = new Rgba[grid.Heights.Length];
        for (var k = 0; k < grid.Rows; k++)
        {
            for (var i = 0; i < grid.Columns; i++)
            {
                var v = grid.VertexAt(i, k);
                var p = new Vector2(v.X, v.Z);
                var c = Rgba.Lerp(Lush, Dry, TextureKit.SmoothStep(0.35f, 0.75f, WorldFbm(p / 40f, plan.Seed + 50)));
                foreach (var f in plan.Features)
                {
                    if (f.Kind == GroundKind.Yard) continue;
                    var d = f.Distance(p);
                    var edge = f.Kind == GroundKind.Dirt ? 1.2f : 1.5f;
                    var wobble = (WorldFbm(p / 3f, plan.Seed + 9) - 0.5f) * 1.5f;
                    var w = 1f - TextureKit.SmoothStep(-edge, edge, d + wobble);
                    if (w > 0) c = Rgba.Lerp(c, f.Kind == GroundKind.Sand ? Sand : Dirt, w);
                }
                result[k * grid.Columns + i] = c;
            }
        }
        return result;
    }
}
