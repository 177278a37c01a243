using System.Numerics;
using Raylib_cs;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Writes a run of batch members into shared vertex arrays in world space, so that many small meshes of one
/// material become one draw. Normals go through the inverse transpose, which keeps them right under uneven scale.
/// </summary>
public static class BatchGeometry
{
    /// <summary>The window library indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Placement only: positions and normals for members already laid out by <see cref="WriteLayout"/>.</summary>
    public static void WritePlacement(ReadOnlySpan<BatchMember> members, Span<Vector3> positions, Span<Vector3> normals)
    {
        var v = 0;
        foreach (var m in members)
        {
            WriteMember(m, positions[v..], normals[v..]);
            v += m.Mesh.Positions.Length;
        }
    }

    /// <summary>
    /// Placement of the members whose world placement is not the one in <paramref name="lastWorlds"/> (brought up to
    /// date): the rest of a herd's parts stand where they were written. Returns the range of vertices rewritten,
    /// empty when nothing moved.
    /// </summary>
    public static (int From, int To) RewriteMoved(ReadOnlySpan<BatchMember> members, Span<Matrix4x4> lastWorlds,
        Span<Vector3> positions, Span<Vector3> normals)
    {
        int from = int.MaxValue, to = 0, v = 0;
        for (var i = 0; i < members.Length; i++)
        {
            var m = members[i];
            var count = m.Mesh.Positions.Length;
            if (m.World != lastWorlds[i])
            {
                lastWorlds[i] = m.World;
                WriteMember(m, positions[v..], normals[v..]);
                from = Math.Min(from, v);
                to = v + count;
            }
            v += count;
        }
        return from < to ? (from, to) : (0, 0);
    }

    private static void WriteMember(in BatchMember m, Span<Vector3> positions, Span<Vector3> normals)
    {
        var world = m.World;
        var normal = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var src = m.Mesh.Positions;
        var srcN = m.Mesh.Normals;
        for (var i = 0; i < src.Length; i++)
        {
            positions[i] = Vector3.Transform(src[i], world);
            normals[i] = Vector3.TransformNormal(srcN[i], normal);
        }
    }

    /// <summary>What does not move: texture coordinates, colours (white where a mesh has none) and indices; returns the index count.</summary>
    public static int WriteLayout(ReadOnlySpan<BatchMember> members, Span<Vector2> uvs, Span<Color> colours, Span<ushort> indices)
    {
        var v = 0;
        var k = 0;
        foreach (var m in members)
        {
            var mesh = m.Mesh;
            mesh.Uvs.AsSpan().CopyTo(uvs[v..]);
            var cs = mesh.Colours;
            for (var i = 0; i < mesh.Positions.Length; i++)
            {
                var c = cs != null ? cs[i] : Bridleway.Engine.Rendering.Rgba.White;
                colours[v + i] = new Color(c.R, c.G, c.B, c.A);
            }
            foreach (var index in mesh.Indices) indices[k++] = (ushort)(v + index);
            v += mesh.Positions.Length;
        }
        return k;
    }
}
