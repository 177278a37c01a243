using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Tests.Content;

/// <summary>Well-formedness of built meshes, shared by the content tests.</summary>
internal static class MeshChecks
{
    /// <summary>Indices in range, unit normals, finite data, every triangle facing the way its vertex normals point.</summary>
    public static void AssertWellFormed(Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, mesh.Name + " has no triangles");
        foreach (var i in mesh.Indices) Assert.InRange(i, 0, mesh.Positions.Length - 1);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.99f, 1.01f);
        foreach (var p in mesh.Positions) Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), mesh.Name + " has a non-finite vertex");
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0, $"{mesh.Name}: triangle {t / 3} faces against its normals");
        }
    }

    /// <summary>For a closed convex solid: every triangle faces away from the centre.</summary>
    public static void AssertOutward(Mesh mesh, Vector3 centre)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0, $"{mesh.Name}: triangle {t / 3} faces inwards");
        }
    }
}
