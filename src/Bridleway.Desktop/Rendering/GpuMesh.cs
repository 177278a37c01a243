using System.Numerics;
using EngineMesh = Bridleway.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace Bridleway.Desktop.Rendering;

/// <summary>An engine mesh as uploaded: one piece, or several for a large mesh (see <see cref="MeshClusters"/>), each with its bounds.</summary>
public sealed class GpuMesh
{
    internal GpuMesh(EngineMesh source, RayMesh[] pieces, Vector3[] mins, Vector3[] maxs)
    {
        Source = source;
        Pieces = pieces;
        Mins = mins;
        Maxs = maxs;
    }

    public EngineMesh Source { get; }

    public RayMesh[] Pieces { get; }

    public Vector3[] Mins { get; }

    public Vector3[] Maxs { get; }

    internal long LastUsed { get; set; }
}
