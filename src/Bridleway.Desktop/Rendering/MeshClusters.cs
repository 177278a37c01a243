using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Cuts a large mesh (a whole wood merged into one) into a grid of pieces over its ground plan, so the pieces
/// out of view can be skipped and the rest drawn near to far. Small meshes stay whole.
/// </summary>
public static class MeshClusters
{
    /// <summary>Meshes with more triangles than this are cut.</summary>
    public const int SplitAbove = 4096;

    /// <summary>About this many triangles to a piece.</summary>
    private const int TrianglesPerPiece = 1200;

    private const int MaxCellsPerSide = 8;

    /// <summary>One piece: its own vertex arrays and indices, and its bounds.</summary>
    public sealed record Piece(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, Rgba[]? Colours, int[] Indices, Vector3 BoundsMin, Vector3 BoundsMax);

    public static Piece[] Split(Mesh mesh)
    {
        if (mesh.TriangleCount <= SplitAbove) return new[] { Whole(mesh) };
        var side = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(mesh.TriangleCount / (float)TrianglesPerPiece)), 1, MaxCellsPerSide);
        var min = mesh.BoundsMin;
        var size = Vector3.Max(mesh.BoundsMax - min, new Vector3(1e-3f));
        var cells = new List<int>[side * side];
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var c = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            var cx = Math.Clamp((int)((c.X - min.X) / size.X * side), 0, side - 1);
            var cz = Math.Clamp((int)((c.Z - min.Z) / size.Z * side), 0, side - 1);
            (cells[cz * side + cx] ??= new List<int>()).Add(t);
        }
        var pieces = new List<Piece>();
        var remap = new int[p.Length];
        foreach (var cell in cells)
        {
            if (cell != null) pieces.Add(Gather(mesh, cell, remap));
        }
        return pieces.ToArray();
    }

    private static Piece Whole(Mesh m) => new(m.Positions, m.Normals, m.Uvs, m.Colours, m.Indices, m.BoundsMin, m.BoundsMax);

    private static Piece Gather(Mesh mesh, List<int> triangles, int[] remap)
    {
        Array.Fill(remap, -1);
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var col = mesh.Colours != null ? new List<Rgba>() : null;
        var indices = new int[triangles.Count * 3];
        var k = 0;
        foreach (var t in triangles)
        {
            for (var j = 0; j < 3; j++)
            {
                var v = mesh.Indices[t + j];
                if (remap[v] < 0)
                {
                    remap[v] = pos.Count;
                    pos.Add(mesh.Positions[v]);
                    nor.Add(mesh.Normals[v]);
                    uv.Add(mesh.Uvs[v]);
                    col?.Add(mesh.Colours![v]);
                }
                indices[k++] = remap[v];
            }
        }
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var q in pos)
        {
            lo = Vector3.Min(lo, q);
            hi = Vector3.Max(hi, q);
        }
        return new Piece(pos.ToArray(), nor.ToArray(), uv.ToArray(), col?.ToArray(), indices, lo, hi);
    }
}
