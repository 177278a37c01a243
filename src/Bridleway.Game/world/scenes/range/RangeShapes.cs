/*
 * Supplies the range's simple bodies: Part creates a child object, scales one of two shared meshes
 * to the wanted size and gives it a material from Paint. An instance builds each mesh once and
 * keeps one material per colour, so its parts share them. Both mesh builders list positions,
 * normals and indices, then rely on FixWinding to settle which way the triangles face.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>Unit meshes and flat materials for the range's stand-in bodies (a unit box and an upright cylinder).</summary>
internal sealed class RangeShapes
{
    private readonly Dictionary<uint, Material> _materials = new();

    public Mesh Box { get; } = MakeBox();

    public Mesh Cylinder { get; } = MakeCylinder(12);

    /// <summary>
    /// The same rgb gives back the same material, so changing it in place would recolour every part
    /// painted with it. To change one part, assign its renderer another material.
    /// </summary>
    public Material Paint(uint rgb)
    {
        if (!_materials.TryGetValue(rgb, out var m))
        {
            m = new Material($"range {rgb:x6}", Rgba.FromHex(rgb));
            _materials[rgb] = m;
        }
        return m;
    }

    /// <summary>A visual child: a box or cylinder of a size, centred at a local point.</summary>
    public GameObject Part(Scene scene, string name, GameObject parent, Vector3 centre, Vector3 size, uint rgb, bool round = false)
    {
        var o = scene.Create(name, parent, centre);
        // The meshes measure 1 along each axis, so the scale is the size itself. For a cylinder, X
        // and Z are diameters and Y is the height.
        o.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = round ? Cylinder : Box;
        r.Material = Paint(rgb);
        return o;
    }

    private static Mesh MakeBox()
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // The u axis must not be parallel to n, or the cross product would be zero and the
            // face would collapse. For n = +X, u is Y and v is Z, so the corners run from (0.5,
            // -0.5, -0.5) to (0.5, 0.5, 0.5).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Faces do not share corners, since each needs its own normal there: 24 vertices and
            // 36 indices in all.
            var b = pos.Count;
            pos.Add((n - u - v) * 0.5f);
            pos.Add((n + u - v) * 0.5f);
            pos.Add((n + u + v) * 0.5f);
            pos.Add((n - u + v) * 0.5f);
            for (var i = 0; i < 4; i++) nor.Add(n);
            uv.Add(new Vector2(0, 0));
            uv.Add(new Vector2(1, 0));
            uv.Add(new Vector2(1, 1));
            uv.Add(new Vector2(0, 1));
            // Counter-clockwise seen from outside.
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        FixWinding(pos, nor, idx);
        return new Mesh("range box", pos.ToArray(), nor.ToArray(), uv.ToArray(), idx.ToArray());
    }

    /// <summary>Height 1 centred on the origin, radius 0.5.</summary>
    private static Mesh MakeCylinder(int sides)
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (var i = 0; i < sides; i++)
        {
            // With 12 sides each step is 30 degrees, starting at +Z and turning towards +X.
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Sin(a0) * 0.5f, 0, MathF.Cos(a0) * 0.5f);
            var p1 = new Vector3(MathF.Sin(a1) * 0.5f, 0, MathF.Cos(a1) * 0.5f);
            var b = pos.Count;
            pos.AddRange(new[] { p0 - Vector3.UnitY * 0.5f, p1 - Vector3.UnitY * 0.5f, p1 + Vector3.UnitY * 0.5f, p0 + Vector3.UnitY * 0.5f });
            // The normals differ between a side's two edges, so shading can run smoothly round.
            // They are taken from p0 and p1 at height 0, which keeps them level.
            nor.AddRange(new[] { Vector3.Normalize(p0), Vector3.Normalize(p1), Vector3.Normalize(p1), Vector3.Normalize(p0) });
            uv.AddRange(new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY });
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
            // Each side adds a slice of the top and of the bottom disc, with vertices of their own
            // because a cap's normal is vertical. Both slices are listed in the same order, so the
            // bottom one faces up until FixWinding turns it.
            foreach (var cap in new[] { 0.5f, -0.5f })
            {
                var c = pos.Count;
                var n = Vector3.UnitY * MathF.Sign(cap);
                pos.AddRange(new[] { new Vector3(0, cap, 0), p0 + Vector3.UnitY * cap, p1 + Vector3.UnitY * cap });
                nor.AddRange(new[] { n, n, n });
                uv.AddRange(new[] { Vector2.Zero, Vector2.UnitX, Vector2.One });
                idx.AddRange(new[] { c, c + 1, c + 2 });
            }
        }
        FixWinding(pos, nor, idx);
        return new Mesh("range cylinder", pos.ToArray(), nor.ToArray(), uv.ToArray(), idx.ToArray());
    }

    /// <summary>Turns every triangle so it faces along its vertices' normal.</summary>
    private static void FixWinding(List<Vector3> pos, List<Vector3> nor, List<int> idx)
    {
        for (var t = 0; t < idx.Count; t += 3)
        {
            var a = pos[idx[t]];
            // The cross product points to the side from which the corners run counter-clockwise.
            // If it opposes the first corner's normal, swapping the other two corners reverses it.
            var face = Vector3.Cross(pos[idx[t + 1]] - a, pos[idx[t + 2]] - a);
            if (Vector3.Dot(face, nor[idx[t]]) < 0) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
    }
}
