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

    /// <summary>Side of a ground-plan cell in the mesh's own metres; cells sit on a fixed grid.</summary>
    public const float CellSize = 36f;

    /// <summary>One piece: its own vertex arrays and indices, and its bounds.</summary>
    public sealed record Piece(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, Rgba[]? Colours, int[] Indices, Vector3 BoundsMin, Vector3 BoundsMax);

    /// <summary>Cuts the mesh if it is large.</summary>
    public static Piece[] Split(Mesh mesh)
    {
        if (mesh.TriangleCount <= SplitAbove) return new[] { Whole(mesh) };
        var cells = new SortedDictionary<(int Z, int X), List<int>>();
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var c = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(c.Z / CellSize), (int)MathF.Floor(c.X / CellSize));
            if (!cells.TryGetValue(key, out var list)) cells.Add(key, list = new List<int>());
            list.Add(t);
        }
        var pieces = new List<Piece>();
        var remap = new int[p.Length];
        foreach (var cell in cells.Values) pieces.Add(Gather(mesh, cell, remap));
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
