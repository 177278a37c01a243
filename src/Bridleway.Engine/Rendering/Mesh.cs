/*
 * Holds triangle geometry as parallel arrays, where one index picks a vertex's position, normal,
 * UV and optional colour. The constructor checks that the lengths agree, keeps the caller's arrays
 * without copying them, and measures the bounding box once. Later writes into Positions therefore
 * leave BoundsMin and BoundsMax as they were.
 */
using System.Numerics;

namespace Bridleway.Engine.Rendering;

/// <summary>Triangle mesh data built in code. Counter-clockwise triangles (seen from outside) face out.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Rgba[]? colours = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length) throw new ArgumentException("Vertex arrays differ in length.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices are not whole triangles.");
        if (colours != null && colours.Length != positions.Length) throw new ArgumentException("Colour array differs in length.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colours = colours;
        // Starts inside out so the first position replaces both corners: (1, 5, 0) and (3, 2, 0)
        // give min (1, 2, 0) and max (3, 5, 0).
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // With no positions the inverted start values would remain, so an empty mesh gets a zero
        // box.
        BoundsMin = positions.Length == 0 ? Vector3.Zero : min;
        BoundsMax = positions.Length == 0 ? Vector3.Zero : max;
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Optional per-vertex colours, multiplied with the material.</summary>
    public Rgba[]? Colours { get; }

    public int[] Indices { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public int TriangleCount => Indices.Length / 3;

    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
