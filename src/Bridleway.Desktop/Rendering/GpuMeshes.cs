/*
 * Caches static GPU copies of engine meshes, with the mesh's own BackendHandle as the look-up and
 * a list for finding idle ones. Get returns the stored copy or splits, uploads and registers the
 * mesh, stamping it with the current frame number either way. EndFrame advances that number and
 * now and then frees copies whose stamp is old, clearing the handle so that a later Get uploads
 * afresh.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Bridleway.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace Bridleway.Desktop.Rendering;

/// <summary>Uploads each engine mesh once and keeps it while it is drawn; meshes left unused for a while are freed.</summary>
public sealed class GpuMeshes : IDisposable
{
    /// <summary>
    /// Checked only on every 300th frame, so a mesh goes after 600 to 899 idle frames: last used at
    /// frame 10, it survives the sweep at 600 (590 idle) and is freed at 900.
    /// </summary>
    private const int IdleFramesBeforeFree = 600;

    private readonly List<GpuMesh> _entries = new();
    private long _frame;

    /// <summary>The uploaded mesh, cut into pieces if it is large.</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        // Nothing compares the mesh's contents here, so vertex data changed after the upload is
        // not picked up while the handle stands.
        if (mesh.BackendHandle is GpuMesh e)
        {
            e.LastUsed = _frame;
            return e;
        }
        var pieces = MeshClusters.Split(mesh);
        var uploaded = new RayMesh[pieces.Length];
        var mins = new Vector3[pieces.Length];
        var maxs = new Vector3[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            uploaded[i] = Upload(pieces[i]);
            mins[i] = pieces[i].BoundsMin;
            maxs[i] = pieces[i].BoundsMax;
        }
        e = new GpuMesh(mesh, uploaded, mins, maxs) { LastUsed = _frame };
        mesh.BackendHandle = e;
        _entries.Add(e);
        return e;
    }

    /// <summary>Called once per rendered frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        // Backwards, so RemoveAt shifts only entries already looked at.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (_frame - e.LastUsed < IdleFramesBeforeFree) continue;
            Free(e);
            _entries.RemoveAt(i);
        }
    }

    private static void Free(GpuMesh e)
    {
        foreach (var m in e.Pieces) Raylib.UnloadMesh(m);
        e.Source.BackendHandle = null;
    }

    private static unsafe RayMesh Upload(MeshClusters.Piece src)
    {
        // The window library indexes with 16 bits; bigger meshes are drawn unindexed.
        var indexed = src.Positions.Length <= ushort.MaxValue;
        var vertexCount = indexed ? src.Positions.Length : src.Indices.Length;
        var m = new RayMesh(vertexCount, src.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        if (src.Colours != null) m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var col = src.Colours != null ? m.ColorsAs<Color>() : default;
        for (var v = 0; v < vertexCount; v++)
        {
            // Unindexed, each triangle corner gets its own vertex: corner v copies the source
            // vertex that Indices[v] names, so shared vertices are repeated.
            var i = indexed ? v : src.Indices[v];
            pos[v] = src.Positions[i];
            nor[v] = src.Normals[i];
            uv[v] = src.Uvs[i];
            if (src.Colours != null)
            {
                var c = src.Colours[i];
                col[v] = new Color(c.R, c.G, c.B, c.A);
            }
        }
        if (indexed)
        {
            m.AllocIndices();
            var idx = m.IndicesAs<ushort>();
            for (var k = 0; k < src.Indices.Length; k++) idx[k] = (ushort)src.Indices[k];
        }
        Raylib.UploadMesh(ref m, false);
        // Drawing reads the buffers on the GPU side; only the index pointer is looked at (to pick indexed drawing).
        Release(ref m.Vertices);
        Release(ref m.Normals);
        Release(ref m.TexCoords);
        Release(ref m.Colors);
        return m;
    }

    /// <summary>
    /// Nulling the pointer keeps the later UnloadMesh from freeing the same memory again.
    /// </summary>
    private static unsafe void Release<T>(ref T* data) where T : unmanaged
    {
        if (data == null) return;
        Raylib.MemFree(data);
        data = null;
    }

    public void Dispose()
    {
        foreach (var e in _entries) Free(e);
        _entries.Clear();
    }
}
