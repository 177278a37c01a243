using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Bridleway.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// One dynamic vertex buffer of a batch. Placement is rewritten for the members that moved since the last frame;
/// texture coordinates, colours and indices only when the run of meshes in it changed (a member culled, added or
/// reordered), which rewrites every member.
/// </summary>
public sealed class BatchPage : IDisposable
{
    private readonly List<EngineMesh> _layout = new();
    private readonly List<Matrix4x4> _worlds = new();
    private RayMesh _mesh;
    private int _vertexCapacity;
    private int _indexCapacity;
    private int _vertices;
    private int _indices;

    /// <summary>The buffer as drawn this frame: only the triangles written are counted.</summary>
    public RayMesh Drawn
    {
        get
        {
            var m = _mesh;
            m.TriangleCount = _indices / 3;
            return m;
        }
    }

    public unsafe void Fill(ReadOnlySpan<BatchMember> members, int vertices, int indices)
    {
        var grown = Reserve(vertices, indices);
        var positions = _mesh.VerticesAs<Vector3>()[..vertices];
        var normals = _mesh.NormalsAs<Vector3>()[..vertices];
        if (!grown && SameLayout(members))
        {
            var (from, to) = BatchGeometry.RewriteMoved(members, CollectionsMarshal.AsSpan(_worlds), positions, normals);
            UpdateBuffer(0, (Vector3*)_mesh.Vertices + from, (to - from) * sizeof(Vector3), from * sizeof(Vector3));
            UpdateBuffer(2, (Vector3*)_mesh.Normals + from, (to - from) * sizeof(Vector3), from * sizeof(Vector3));
            return;
        }
        BatchGeometry.WritePlacement(members, positions, normals);
        UpdateBuffer(0, _mesh.Vertices, vertices * sizeof(Vector3));
        UpdateBuffer(2, _mesh.Normals, vertices * sizeof(Vector3));
        _layout.Clear();
        _worlds.Clear();
        foreach (var m in members)
        {
            _layout.Add(m.Mesh);
            _worlds.Add(m.World);
        }
        _vertices = vertices;
        _indices = BatchGeometry.WriteLayout(members, _mesh.TexCoordsAs<Vector2>()[..vertices], _mesh.ColorsAs<Color>()[..vertices], _mesh.IndicesAs<ushort>()[..indices]);
        UpdateBuffer(1, _mesh.TexCoords, vertices * sizeof(Vector2));
        UpdateBuffer(3, _mesh.Colors, vertices * sizeof(Color));
        UpdateBuffer(6, _mesh.Indices, _indices * sizeof(ushort));
    }

    private bool SameLayout(ReadOnlySpan<BatchMember> members)
    {
        if (members.Length != _layout.Count) return false;
        for (var i = 0; i < members.Length; i++)
        {
            if (!ReferenceEquals(members[i].Mesh, _layout[i])) return false;
        }
        return true;
    }

    /// <summary>Makes room, doubling so a growing herd settles after a few frames; true when the buffer was replaced.</summary>
    private bool Reserve(int vertices, int indices)
    {
        if (vertices <= _vertexCapacity && indices <= _indexCapacity) return false;
        var vCap = Math.Min(BatchGeometry.MaxVertices, Math.Max(vertices, Math.Max(256, _vertexCapacity * 2)));
        var iCap = Math.Max(indices, Math.Max(768, _indexCapacity * 2));
        Release();
        _mesh = new RayMesh(vCap, iCap / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
        _vertexCapacity = vCap;
        _indexCapacity = iCap / 3 * 3;
        _layout.Clear();
        _worlds.Clear();
        return true;
    }

    private unsafe void UpdateBuffer(int buffer, void* data, int bytes, int offset = 0)
    {
        if (bytes > 0) Raylib.UpdateMeshBuffer(_mesh, buffer, data, bytes, offset);
    }

    private void Release()
    {
        if (_vertexCapacity == 0) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
        _vertexCapacity = _indexCapacity = 0;
    }

    public void Dispose() => Release();
}
