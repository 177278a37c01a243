using EngineMaterial = Bridleway.Engine.Rendering.Material;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// The small meshes of one material in view this frame, in scene order, split into pages that fit 16-bit indices.
/// The order is kept as found (not sorted by distance) so the layout of a page stays the same from frame to frame
/// and only the placement is rewritten; batches as a whole are still drawn nearest first.
/// </summary>
public sealed class MeshBatch : IDisposable
{
    private readonly List<BatchPage> _pages = new();
    private BatchMember[] _members = new BatchMember[64];

    public MeshBatch(EngineMaterial material) => Material = material;

    public EngineMaterial Material { get; }

    public int Count { get; private set; }

    /// <summary>Distance of the nearest member, for ordering batches.</summary>
    public float Nearest { get; private set; }

    /// <summary>Frames in a row with nothing to draw; long-idle batches give their buffers back.</summary>
    public int IdleFrames { get; private set; }

    public void Clear()
    {
        IdleFrames = Count == 0 ? IdleFrames + 1 : 0;
        Count = 0;
        Nearest = float.MaxValue;
    }

    public void Add(in BatchMember member)
    {
        if (Count == _members.Length) Array.Resize(ref _members, Count * 2);
        _members[Count++] = member;
        if (member.Distance < Nearest) Nearest = member.Distance;
    }

    /// <summary>Writes the members; returns how many pages are in use, drawn with <see cref="Page"/>.</summary>
    public int Prepare()
    {
        var members = _members.AsSpan(0, Count);
        var pages = 0;
        var start = 0;
        while (start < members.Length)
        {
            int vertices = 0, indices = 0, end = start;
            while (end < members.Length && vertices + members[end].Mesh.Positions.Length <= BatchGeometry.MaxVertices)
            {
                vertices += members[end].Mesh.Positions.Length;
                indices += members[end].Mesh.Indices.Length;
                end++;
            }
            if (pages == _pages.Count) _pages.Add(new BatchPage());
            _pages[pages++].Fill(members[start..end], vertices, indices);
            start = end;
        }
        return pages;
    }

    public BatchPage Page(int index) => _pages[index];

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }
}
