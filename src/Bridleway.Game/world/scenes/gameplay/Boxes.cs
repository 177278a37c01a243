/*
 * Supplies box-shaped objects that all share one cube mesh, built once when the class is first
 * used. The cube measures one unit along each edge and is centred on its origin, so Box can use
 * the wanted size directly as LocalScale, and a position names the box's centre, not its base.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Placeholder geometry: a unit cube, scaled per object, until the content's models replace it.</summary>
internal static class Boxes
{
    public static readonly Mesh Cube = BuildCube();

    /// <summary>A box of the given full size with a renderer, under a parent.</summary>
    public static GameObject Box(Scene scene, string name, GameObject? parent, Vector3 position, Vector3 size, Material material)
    {
        var obj = scene.Create(name, parent, position);
        obj.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = material;
        return obj;
    }

    private static Mesh BuildCube()
    {
        // Each face gets four vertices of its own, because a corner shared between faces could not
        // carry three different normals. That makes 24 vertices and 36 indices.
        var normals = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        foreach (var n in normals)
        {
            // For the top and bottom faces the cross product with UnitY would be zero, so UnitX
            // serves as the first edge direction there.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Index of this face's first vertex (0, 4, 8 and so on), to which the triangle indices
            // are added.
            var b = pos.Count;
            pos.Add(c - u * 0.5f - v * 0.5f);
            pos.Add(c + u * 0.5f - v * 0.5f);
            pos.Add(c + u * 0.5f + v * 0.5f);
            pos.Add(c - u * 0.5f + v * 0.5f);
            for (var i = 0; i < 4; i++) nrm.Add(n);
            uvs.Add(new Vector2(0, 1));
            uvs.Add(new Vector2(1, 1));
            uvs.Add(new Vector2(1, 0));
            uvs.Add(new Vector2(0, 0));
            // Counter-clockwise seen from outside.
            if (Vector3.Dot(Vector3.Cross(u, v), n) > 0) idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
            else idx.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        return new Mesh("cube", pos.ToArray(), nrm.ToArray(), uvs.ToArray(), idx.ToArray());
    }
}
