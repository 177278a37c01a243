namespace Bridleway.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world placement while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; setting another one changes only this renderer.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// Ground that nearly everything else stands in front of: drawn after the other opaque meshes, so the parts
    /// of it they hide are never shaded. Only the order of drawing changes.
    /// </summary>
    public bool DrawLast { get; set; }
}
