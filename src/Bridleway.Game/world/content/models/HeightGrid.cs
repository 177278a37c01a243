using System.Numerics;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Terrain heights on a regular grid, shared by the ground mesh and the physics heightfield so both agree.
/// Vertex (i, k) sits at <see cref="Origin"/> + (i, 0, k) × <see cref="CellSize"/>; heights are row-major by k.
/// </summary>
public sealed class HeightGrid
{
    public HeightGrid(int columns, int rows, float cellSize, Vector3 origin)
    {
        if (columns < 2 || rows < 2) throw new ArgumentOutOfRangeException(nameof(columns), "A grid needs at least 2 x 2 vertices.");
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        Origin = origin;
        Heights = new float[columns * rows];
    }

    /// <summary>Vertices along x.</summary>
    public int Columns { get; }

    /// <summary>Vertices along z.</summary>
    public int Rows { get; }

    public float CellSize { get; }

    /// <summary>World position of vertex (0, 0) at height 0.</summary>
    public Vector3 Origin { get; }

    public float[] Heights { get; }

    public float Width => (Columns - 1) * CellSize;

    public float Depth => (Rows - 1) * CellSize;

    public float this[int i, int k]
    {
        get => Heights[k * Columns + i];
        set => Heights[k * Columns + i] = value;
    }

    public Vector3 VertexAt(int i, int k) => Origin + new Vector3(i * CellSize, this[i, k], k * CellSize);

    /// <summary>Height at a world point on the same two triangles per cell as the mesh, clamped at the edges.</summary>
    public float HeightAt(float x, float z)
    {
        var fx = Math.Clamp((x - Origin.X) / CellSize, 0f, Columns - 1.0001f);
        var fz = Math.Clamp((z - Origin.Z) / CellSize, 0f, Rows - 1.0001f);
        var i = (int)fx;
        var k = (int)fz;
        var tx = fx - i;
        var tz = fz - k;
        var h00 = this[i, k];
        var h10 = this[i + 1, k];
        var h01 = this[i, k + 1];
        var h11 = this[i + 1, k + 1];
        // Cells are split along the (1,0)-(0,1) diagonal, as the mesh and the physics heightfield are.
        return Origin.Y + (tx + tz <= 1f
            ? h00 + (h10 - h00) * tx + (h01 - h00) * tz
            : h11 + (h01 - h11) * (1f - tx) + (h10 - h11) * (1f - tz));
    }

    /// <summary>Surface normal at a world point (from neighbouring heights).</summary>
    public Vector3 NormalAt(float x, float z)
    {
        var d = CellSize;
        var hx = HeightAt(x + d, z) - HeightAt(x - d, z);
        var hz = HeightAt(x, z + d) - HeightAt(x, z - d);
        return Vector3.Normalize(new Vector3(-hx, 2 * d, -hz));
    }
}
