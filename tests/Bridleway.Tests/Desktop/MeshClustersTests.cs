/*
 * Cuts generated grids with MeshClusters.Split and compares the pieces with the source mesh. Grid
 * builds a mesh whose vertex colours tell its vertices apart, and Triangles turns any mesh's
 * triangles into text, so that meshes with different index numbering can be compared. The tests
 * cover completeness, bounds, the ground cell each piece belongs to, and the small mesh that is
 * not cut.
 */
using System.Numerics;
using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;

namespace Bridleway.Tests.Desktop;

/// <summary>A large mesh cut into pieces for culling must still draw every triangle once, with its own colours.</summary>
public class MeshClustersTests
{
    /// <summary>A flat grid of quads over size x size metres, coloured by column.</summary>
    private static Mesh Grid(int cells, float size)
    {
        var pos = new List<Vector3>();
        var col = new List<Rgba>();
        var idx = new List<int>();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                pos.Add(new Vector3(x * size / cells, 0, z * size / cells));
                // Column and row go into the colour, so a vertex given another's colour shows up
                // in the comparison. The byte casts keep the values distinct up to 255 cells.
                col.Add(new Rgba((byte)x, (byte)z, 7));
            }
        }
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // A row holds cells + 1 vertices. With 60 cells, the quad at x 2, z 1 has a = 63
                // and gives triangles 63, 124, 64 and 64, 124, 125.
                var a = z * (cells + 1) + x;
                idx.AddRange(new[] { a, a + cells + 1, a + 1, a + 1, a + cells + 1, a + cells + 2 });
            }
        }
        return new Mesh("grid", pos.ToArray(), Enumerable.Repeat(Vector3.UnitY, pos.Count).ToArray(), new Vector2[pos.Count], idx.ToArray(), col.ToArray());
    }

    /// <summary>
    /// Describes a triangle by the positions and colours of its corners, in index order. Renumbered
    /// vertices still match, but a changed winding or a rotated corner order does not.
    /// </summary>
    private static IEnumerable<string> Triangles(Vector3[] p, Rgba[] c, int[] idx) =>
        Enumerable.Range(0, idx.Length / 3).Select(t => string.Join(";", Enumerable.Range(0, 3).Select(j => $"{p[idx[t * 3 + j]]}{c[idx[t * 3 + j]]}")));

    [Fact]
    public void A_large_mesh_is_cut_into_pieces_that_keep_every_triangle_once()
    {
        var mesh = Grid(60, 200f);
        Assert.True(mesh.TriangleCount > MeshClusters.SplitAbove);

        var pieces = MeshClusters.Split(mesh);

        Assert.True(pieces.Length > 1);
        // Cutting regroups the triangles, so both lists are sorted before comparing. A lost or
        // doubled triangle still makes them differ.
        var original = Triangles(mesh.Positions, mesh.Colours!, mesh.Indices).OrderBy(t => t, StringComparer.Ordinal);
        var cut = pieces.SelectMany(p => Triangles(p.Positions, p.Colours!, p.Indices)).OrderBy(t => t, StringComparer.Ordinal);
        Assert.Equal(original, cut);
        foreach (var p in pieces)
        {
            Assert.All(p.Positions, v => Assert.True(v == Vector3.Clamp(v, p.BoundsMin, p.BoundsMax)));
            Assert.True(p.BoundsMax.X - p.BoundsMin.X < 200f);
        }
    }

    [Fact]
    public void Each_piece_is_one_cell_of_the_fixed_ground_grid()
    {
        foreach (var p in MeshClusters.Split(Grid(60, 200f)))
        {
            var cells = new HashSet<(int, int)>();
            for (var t = 0; t < p.Indices.Length; t += 3)
            {
                // The centroid decides the cell, because a triangle on a border has corners in two
                // cells but its centroid lies in one.
                var c = (p.Positions[p.Indices[t]] + p.Positions[p.Indices[t + 1]] + p.Positions[p.Indices[t + 2]]) / 3f;
                cells.Add(((int)MathF.Floor(c.X / MeshClusters.CellSize), (int)MathF.Floor(c.Z / MeshClusters.CellSize)));
            }
            Assert.Single(cells);
        }
    }

    [Fact]
    public void A_small_mesh_stays_whole()
    {
        var mesh = Grid(8, 10f);
        var piece = Assert.Single(MeshClusters.Split(mesh));
        // The very same index array must come back, which shows that 128 triangles pass through
        // without being rebuilt.
        Assert.Same(mesh.Indices, piece.Indices);
    }
}
