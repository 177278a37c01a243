using System.Numerics;
using Bridleway.Engine.Rendering;
using EngineMesh = Bridleway.Engine.Rendering.Mesh;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Which copy of a mesh to draw. Scenery and ground cells carry coarse far copies; under a software rasteriser
/// each triangle costs about the same wherever it lands, so a tree a few pixels high is drawn from a few triangles.
/// One distance says where the far copies take over; a graphics quality level picks it.
/// </summary>
public static class FarCopies
{
    /// <summary>Far-copy distance in metres at the quality the budget was tuned for (low, the software renderer's).</summary>
    public const float DefaultDistance = 40f;

    /// <summary>The far-copy distance that goes with a graphics quality level: the tuned one times its preset's scale.</summary>
    public static float DistanceFor(GraphicsQuality quality) => DefaultDistance * QualityPreset.For(quality).FarCopyScale;

    /// <summary>
    /// The mesh to draw: a renderer on the shared distance switches once the nearest point of its mesh is beyond
    /// <paramref name="farCopyDistance"/> (so the cell under the camera never does); others follow their own distance.
    /// </summary>
    public static EngineMesh Pick(MeshRenderer r, in Matrix4x4 world, Vector3 eye, float centreDistanceSquared, float farCopyDistance)
    {
        var mesh = r.Mesh!;
        if (r.FarMesh == null) return mesh;
        if (!r.SharedFarDistance) return r.MeshAt(centreDistanceSquared)!;
        return NearestDistanceSquared(mesh.BoundsMin, mesh.BoundsMax, world, eye) > farCopyDistance * farCopyDistance ? r.FarMesh : mesh;
    }

    /// <summary>Squared distance from <paramref name="eye"/> to the world box round the placed bounds.</summary>
    public static float NearestDistanceSquared(Vector3 lo, Vector3 hi, in Matrix4x4 world, Vector3 eye)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Vector3.DistanceSquared(eye, Vector3.Clamp(eye, min, max));
    }
}
