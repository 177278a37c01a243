using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bridleway.Engine.Physics;

/// <summary>
/// Ground as a grid of heights: <see cref="Columns"/> points along x by <see cref="Rows"/> along z,
/// <see cref="CellSize"/> apart, the first point at <see cref="Collider.Center"/> in local space. Always static.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[] _heights = new float[4];
    private int _version;

    public TerrainCollider() => IsGround = true;

    public int Columns { get; private set; } = 2;

    public int Rows { get; private set; } = 2;

    public float CellSize { get; set; } = 1f;

    /// <summary>Heights row by row: index = row * Columns + column.</summary>
    public ReadOnlySpan<float> Heights => _heights;

    public void SetHeights(int columns, int rows, float[] heights)
    {
        if (columns < 2 || rows < 2) throw new ArgumentException("A height grid needs at least 2 x 2 points.");
        if (heights.Length != columns * rows) throw new ArgumentException("Heights must hold columns * rows values.");
        Columns = columns;
        Rows = rows;
        _heights = (float[])heights.Clone();
        _version++;
        ShapeChanged = true;
    }

    /// <summary>Fills the grid from a function of local (x, z).</summary>
    public void SetHeights(int columns, int rows, float cellSize, Func<float, float, float> height)
    {
        CellSize = cellSize;
        var h = new float[columns * rows];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                h[r * columns + c] = height(Center.X + c * cellSize, Center.Z + r * cellSize);
        SetHeights(columns, rows, h);
    }

    public float HeightAt(int column, int row) => _heights[row * Columns + column];

    /// <summary>Height of the triangulated surface at a local (x, z), or NaN outside the grid.</summary>
    public float SampleLocal(float x, float z)
    {
        var fx = (x - Center.X) / CellSize;
        var fz = (z - Center.Z) / CellSize;
        if (fx < 0 || fz < 0 || fx > Columns - 1 || fz > Rows - 1) return float.NaN;
        var c = Math.Min((int)fx, Columns - 2);
        var r = Math.Min((int)fz, Rows - 2);
        var u = fx - c;
        var v = fz - r;
        var h00 = HeightAt(c, r);
        var h10 = HeightAt(c + 1, r);
        var h01 = HeightAt(c, r + 1);
        var h11 = HeightAt(c + 1, r + 1);
        // Same split as the triangles: (0,0)-(0,1)-(1,0) and (1,0)-(0,1)-(1,1).
        return u + v <= 1f
            ? h00 + (h10 - h00) * u + (h01 - h00) * v
            : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
    }

    internal override Vector4 SizeKey => new(Columns, Rows, CellSize, _version);

    internal override void AppendShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var verts = new JVector[Columns * Rows];
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var local = new Vector3(c * CellSize, HeightAt(c, r), r * CellSize) * scale;
                verts[r * Columns + c] = Vector3.Transform(local, rotation) + offset;
            }
        }
        var idx = new int[(Columns - 1) * (Rows - 1) * 6];
        var k = 0;
        for (var r = 0; r < Rows - 1; r++)
        {
            for (var c = 0; c < Columns - 1; c++)
            {
                var i00 = r * Columns + c;
                var i10 = i00 + 1;
                var i01 = i00 + Columns;
                var i11 = i01 + 1;
                // Wound so the faces point up (triangles are one-sided).
                idx[k++] = i00; idx[k++] = i01; idx[k++] = i10;
                idx[k++] = i10; idx[k++] = i01; idx[k++] = i11;
            }
        }
        var mesh = new TriangleMesh(verts, idx);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
