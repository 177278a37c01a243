using EngineMaterial = Bridleway.Engine.Rendering.Material;
using EngineMesh = Bridleway.Engine.Rendering.Mesh;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Gathers the small opaque meshes of a frame by material. Under a software rasteriser each draw costs about as
/// much as a few hundred triangles, so a herd of jointed animals drawn part by part is mostly call overhead.
/// </summary>
public sealed class MeshBatcher : IDisposable
{
    /// <summary>Meshes up to this size are moved into world space on the CPU each frame; bigger ones are drawn alone.</summary>
    public const int MaxMemberVertices = 1024;

    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<EngineMaterial, MeshBatch> _byMaterial = new();
    private readonly List<MeshBatch> _active = new();
    private readonly List<MeshBatch> _all = new();

    private static readonly Comparison<MeshBatch> NearestFirst = (a, b) => a.Nearest.CompareTo(b.Nearest);

    public static bool Accepts(EngineMesh mesh) => mesh.Positions.Length <= MaxMemberVertices;

    public void Begin()
    {
        _active.Clear();
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var b = _all[i];
            b.Clear();
            if (b.IdleFrames < IdleFramesBeforeRelease) continue;
            b.Dispose();
            _byMaterial.Remove(b.Material);
            _all.RemoveAt(i);
        }
    }

    public void Add(EngineMaterial material, in BatchMember member)
    {
        if (!_byMaterial.TryGetValue(material, out var batch))
        {
            batch = new MeshBatch(material);
            _byMaterial.Add(material, batch);
            _all.Add(batch);
        }
        if (batch.Count == 0) _active.Add(batch);
        batch.Add(member);
    }

    /// <summary>The batches with members this frame, the one with the nearest member first.</summary>
    public List<MeshBatch> Active
    {
        get
        {
            _active.Sort(NearestFirst);
            return _active;
        }
    }

    public void Dispose()
    {
        foreach (var b in _all) b.Dispose();
        _all.Clear();
        _byMaterial.Clear();
        _active.Clear();
    }
}
