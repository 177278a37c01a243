/*
 * Collects the vertices and triangles of boxes and X-axis cylinders in four lists, which Build
 * copies into one mesh. Box adds its six sides through Face, while CylinderX writes its caps and
 * wall itself. Both return the builder so calls can be chained, and both index from the current
 * vertex count, so shapes can be added in any order. Nothing clears the lists, so a later Build on
 * the same builder includes the earlier shapes too.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Builds one mesh out of boxes and cylinders, so one material dresses a whole preview part.</summary>
internal sealed class ShapeMesh
{
    /// <summary>
    /// Positions, normals and UVs run in parallel, one entry in each per vertex; _idx refers to
    /// them in threes, one triple per triangle.
    /// </summary>
    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _idx = new();

    public ShapeMesh Box(Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size / 2;
        // Each face: normal, and two axes spanning it (counter-clockwise seen from outside).
        Face(centre, q, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(centre, q, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(centre, q, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        Face(centre, q, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(centre, q, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(centre, q, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        return this;
    }

    private void Face(Vector3 c, Quaternion q, Vector3 n, Vector3 u, Vector3 v, Vector3 h)
    {
        // Each face owns its four vertices, so its normal stays flat and the box's edges stay
        // sharp.
        var start = _pos.Count;
        // The component-wise product picks one half extent: size (2, 4, 6) gives h (1, 2, 3), so
        // -UnitY becomes (0, -2, 0).
        var nScaled = n * h;
        var uScaled = u * h;
        var vScaled = v * h;
        Vector3[] corners = { nScaled - uScaled - vScaled, nScaled + uScaled - vScaled, nScaled + uScaled + vScaled, nScaled - uScaled + vScaled };
        Vector2[] uvs = { new(0, 1), new(1, 1), new(1, 0), new(0, 0) };
        for (var i = 0; i < 4; i++)
        {
            _pos.Add(c + Vector3.Transform(corners[i], q));
            _nrm.Add(Vector3.Transform(n, q));
            _uv.Add(uvs[i]);
        }
        _idx.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
    }

    /// <summary>A cylinder along the X axis (wheels, axles).</summary>
    public ShapeMesh CylinderX(Vector3 centre, float radius, float length, int segments = 20)
    {
        var half = length / 2;
        for (var side = -1; side <= 1; side += 2)
        {
            var capCentre = _pos.Count;
            _pos.Add(centre + new Vector3(side * half, 0, 0));
            _nrm.Add(new Vector3(side, 0, 0));
            _uv.Add(new Vector2(0.5f, 0.5f));
            // The inclusive end repeats the first rim point, so the triangles below need no
            // wrap-around.
            for (var i = 0; i <= segments; i++)
            {
                var a = i * MathF.Tau / segments;
                _pos.Add(centre + new Vector3(side * half, MathF.Cos(a) * radius, MathF.Sin(a) * radius));
                _nrm.Add(new Vector3(side, 0, 0));
                _uv.Add(new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
            }
            for (var i = 0; i < segments; i++)
            {
                // The two caps face opposite ways, so the -X cap swaps its rim points to keep its
                // winding outward.
                if (side > 0) _idx.AddRange(new[] { capCentre, capCentre + 1 + i, capCentre + 2 + i });
                else _idx.AddRange(new[] { capCentre, capCentre + 2 + i, capCentre + 1 + i });
            }
        }
        // The wall repeats the rim points with radial normals. With 20 segments each cap adds 22
        // vertices, so ring is 44 in an empty builder.
        var ring = _pos.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var n = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            _pos.Add(centre + new Vector3(-half, 0, 0) + n * radius);
            _pos.Add(centre + new Vector3(half, 0, 0) + n * radius);
            _nrm.Add(n);
            _nrm.Add(n);
            _uv.Add(new Vector2(i / (float)segments, 0));
            _uv.Add(new Vector2(i / (float)segments, 1));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = ring + 2 * i;
            _idx.AddRange(new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 });
        }
        return this;
    }

    public Mesh Build(string name) => new(name, _pos.ToArray(), _nrm.ToArray(), _uv.ToArray(), _idx.ToArray());
}
