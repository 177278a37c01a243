namespace Bridleway.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world placement while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>A coarser copy of <see cref="Mesh"/> drawn instead from <see cref="FarFrom"/> metres away; null to always draw the mesh.</summary>
    public Mesh? FarMesh { get; set; }

    public float FarFrom { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// Scenery and ground: the far copy takes over at the renderer's own far-copy distance (which the graphics quality
    /// sets), measured to the nearest point of the mesh, instead of at <see cref="FarFrom"/> from its centre.
    /// </summary>
    public bool SharedFarDistance { get; set; }

    /// <summary>The mesh to draw at this squared distance from the eye.</summary>
    public Mesh? MeshAt(float distanceSquared) => FarMesh != null && distanceSquared > FarFrom * FarFrom ? FarMesh : Mesh;

    /// <summary>The shared material; setting another one changes only this renderer.</summary>
    public Material? Material { get; set; }

    /// <summary>The frame count at which a renderer last drew it, or -1; animators skip posing what no one sees.</summary>
    public long DrawnAtFrame { get; set; } = -1;

    /// <summary>
    /// Ground that nearly everything else stands in front of: drawn after the other opaque meshes, so the parts
    /// of it they hide are never shaded. Only the order of drawing changes.
    /// </summary>
    public bool DrawLast { get; set; }
}
