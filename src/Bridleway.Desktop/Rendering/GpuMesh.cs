using System.Numerics;
using EngineMesh = Bridleway.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace Bridleway.Desktop.Rendering;

/// <summary>An engine mesh as uploaded: one piece, or several for a large mesh (see <see cref="MeshClusters"/>), each with its bounds.</summary>
public sealed class GpuMesh
{
    internal GpuMesh(EngineMesh source, RayMesh[] pieces, Vector3[] mins, Vector3[] maxs, Vector2[] cellCentres)
    {
        CellCentres = cellCentres;
        Source = source;
        Pieces = pieces;
        Mins = mins;
        Maxs = maxs;
    }

    public EngineMesh Source { get; }

    public RayMesh[] Pieces { get; }

    public Vector3[] Mins { get; }

    public Vector3[] Maxs { get; }

    /// <summary>Ground-plan centre of each piece's grid cell, in the mesh's own space (see <see cref="MeshClusters"/>).</summary>
    public Vector2[] CellCentres { get; }

    internal long LastUsed { get; set; }
}
